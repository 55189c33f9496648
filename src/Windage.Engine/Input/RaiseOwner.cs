namespace Windage.Engine;

/// <summary>
/// Who holds the raise. The source whose press started it owns it until that source lets go, so a second device's
/// press while the rifle is up (Space under a held mouse button, the mouse under a held Space) is a request to fire
/// rather than a release: each raise ends, and fires, once, when the hand that started it lets go. An owner that
/// stops reporting (a device unplugged mid-aim) ends the raise as cancelled, which lowers the rifle without a shot.
/// </summary>
internal sealed class RaiseOwner
{
    private readonly List<Report> reports = new();
    private int owner = -1;

    public void AddSource() => reports.Add(default);

    public void BeginFrame()
    {
        for (var i = 0; i < reports.Count; i++)
            reports[i] = default;
    }

    public void Add(int source, bool held, bool down, bool up, bool cancelled)
    {
        var report = reports[source];
        reports[source] = new Report(report.Held | held, report.Down | down, report.Up | up, report.Cancelled | cancelled);
    }

    /// <summary>Settles this frame's raise and hands the other sources' presses on as fire requests.</summary>
    public void Resolve(ActionButton raise, ActionButton fire)
    {
        for (var i = 0; owner < 0 && i < reports.Count; i++)
        {
            if (reports[i].Down)
                owner = i;
        }
        if (owner < 0)
            return;
        for (var i = 0; i < reports.Count; i++)
        {
            if (i != owner)
                fire.Add(reports[i].Held, reports[i].Down, reports[i].Up, cancelled: false);
        }
        var own = reports[owner];
        var vanished = !own.Held && !own.Up && !own.Cancelled;
        raise.Add(own.Held, own.Down, own.Up, own.Cancelled || vanished);
        if (!own.Held)
            owner = -1;
    }

    private readonly record struct Report(bool Held, bool Down, bool Up, bool Cancelled);
}
