/*
 * Turns the hooks a behaviour receives into lines of text, so a test can compare their order with
 * an expected list. Callbacks let a test act from inside a hook.
 */
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Fixtures;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to see their hooks interleaved in one order.
    /// </summary>
    public List<string> Journal = [];
    public Action<Recorder>? OnFrameDo;
    public Action<Recorder>? OnCreatedDo;
    public int Frames;

    protected internal override void OnCreated()
    {
        // Written before the callback runs, so whatever the callback sets off is journalled after
        // this line.
        Journal.Add($"created {Owner.Name}");
        OnCreatedDo?.Invoke(this);
    }

    protected internal override void OnEnabled() => Journal.Add($"enabled {Owner.Name}");

    protected internal override void OnStarted() => Journal.Add($"started {Owner.Name}");

    protected internal override void OnFrame()
    {
        // Counted before the callback, which therefore sees 1 on the first frame.
        Frames++;
        Journal.Add($"frame {Owner.Name}");
        OnFrameDo?.Invoke(this);
    }

    protected internal override void OnTriggerBegan(TriggerContact contact) => Journal.Add($"contact {Owner.Name} with {contact.OtherTag}");

    protected internal override void OnDisabled() => Journal.Add($"disabled {Owner.Name}");

    protected internal override void OnDestroyed() => Journal.Add($"destroyed {Owner.Name}");

    public void Ping() => Journal.Add($"ping {Owner.Name} at {Time.Time:0.00}");

    public void Pong() => Journal.Add($"pong {Owner.Name}");

    public void Later(string method, float seconds) => CallLater(method, seconds);
}
