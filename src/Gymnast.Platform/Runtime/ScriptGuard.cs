namespace Gymnast.Platform.Runtime;

/// <summary>
/// The one door through which the runtime calls game code: behaviour hooks, button clicks,
/// delayed calls and animation events. When the runtime catches script errors (the desktop game),
/// a call that throws is logged with what was being called and the frame goes on; otherwise the
/// exception escapes, so a test sees it. The caller passes its state and static lambdas, so a call
/// that does not throw costs no garbage.
/// </summary>
public sealed class ScriptGuard
{
    private readonly GameLog _log;
    private readonly bool _catches;

    internal ScriptGuard(GameLog log, bool catches)
    {
        _log = log;
        _catches = catches;
    }

    /// <summary>True when a throwing call is logged rather than let through.</summary>
    public bool CatchesErrors => _catches;

    /// <summary>Runs the call with its state; describe names what failed, for the log line (only asked on a throw).</summary>
    public void Run<TState>(TState state, Action<TState> call, Func<TState, string> describe)
    {
        if (!_catches)
        {
            call(state);
            return;
        }
        try
        {
            call(state);
        }
        catch (Exception ex)
        {
            _log.Error($"{describe(state)} failed: {ex}");
        }
    }
}
