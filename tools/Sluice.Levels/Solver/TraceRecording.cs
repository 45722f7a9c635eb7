namespace Sluice.Levels.Solver;

/// <summary>While it lasts, each judgement of its judge fills <see cref="Traces"/>; disposing it stops
/// the recording, so a caller cannot leave the judge tracing for the next one.</summary>
public readonly struct TraceRecording : IDisposable
{
    readonly SprayJudge judge;

    public TraceRecording(SprayJudge judge)
    {
        this.judge = judge;
        Traces = new List<DropletTrace>();
        judge.Traces = Traces;
    }

    /// <summary>The droplets of the latest judgement.</summary>
    public List<DropletTrace> Traces { get; }

    public void Dispose() => judge.Traces = null;
}
