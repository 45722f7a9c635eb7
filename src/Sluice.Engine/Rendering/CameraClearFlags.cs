namespace Sluice.Engine.Rendering;

/// <summary>What a camera does to the view before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the view with the camera's background colour.</summary>
    SolidColor,

    /// <summary>Draw over what earlier cameras drew.</summary>
    Nothing,
}
