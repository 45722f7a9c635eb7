namespace Sluice.Level;

/// <summary>Told after every pass of a level's flow computation.</summary>
public delegate void OnCheckConpleted();
