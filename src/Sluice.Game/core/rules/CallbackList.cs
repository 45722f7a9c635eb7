namespace Sluice.Core.Rules;

/// <summary>Parameterless listeners called in the order they were added; the screens hand these
/// to the service bridge for the outcome of an advertisement.</summary>
public sealed class CallbackList
{
    readonly List<Action> listeners = new();

    public CallbackList() { }

    public CallbackList(Action listener) => listeners.Add(listener);

    public void AddListener(Action listener) => listeners.Add(listener);

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
            listeners[i]();
    }
}
