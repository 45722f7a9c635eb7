namespace Sluice.Screens.Art;

/// <summary>The colour families of the screens' buttons: green goes on, blue moves around, orange
/// spends, red leaves or stops, grey is quiet.</summary>
public enum UiTone
{
    Green,
    Blue,
    Orange,
    Red,
    Purple,
    Grey,
}
