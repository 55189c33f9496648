namespace Windage.Engine;

/// <summary>While it lasts, one host is current on the thread; ending it hands the thread back (see <see cref="EngineRuntime.Enter"/>).</summary>
public readonly struct CurrentHostScope : IDisposable
{
    private readonly EngineRuntime entered;
    private readonly EngineRuntime? caller;

    internal CurrentHostScope(EngineRuntime entered, EngineRuntime? caller)
    {
        this.entered = entered;
        this.caller = caller;
    }

    public void Dispose() => entered?.HandBack(caller);
}
