using Windage.Engine;

namespace Windage.Engine.Tests.Scene;

/// <summary>
/// Start runs once per component, before its first Update, in the order the components first woke: hiding one
/// before its Start and showing it again later must not move it behind components that woke after it.
/// </summary>
public sealed class StartOrderTests
{
    private sealed class Starter : Component
    {
        public List<string> Log = null!;
        public GameObject? showOnStart;

        protected internal override void Start()
        {
            Log.Add(name);
            showOnStart?.SetActive(true);
        }
    }

    public static TheoryData<string, string> Scripts => new()
    {
        // Script steps: "new X" makes a component, "hide X"/"show X" switch its object, "X shows Y" makes X's Start
        // show Y, "off X"/"on X" disable and enable the component, "step" runs one frame.
        { "new A; new B; step", "A B" },
        { "new A; hide A; new B; show A; step", "A B" },
        { "new A; hide A; new B; step; new C; show A; step", "B A C" },
        { "new A; hide A; step; new B; new C; show A; step", "A B C" },
        { "new A; hide A; step; show A; hide A; step", "" },
        { "new A; hide A; step; show A; step; hide A; show A; step", "A" },
        { "new A; hide A; step; new B; B shows A; new C; step", "B C A" },
        { "new A; hide A; new B; hide B; step; show A; A shows B; new C; step", "A B C" },
        { "new A; off A; new B; step; new C; on A; step", "B A C" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Starts_run_once_in_the_order_components_first_woke(string script, string expected)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var starters = new Dictionary<string, Starter>();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            switch (words)
            {
                case ["step"]:
                    host.Step();
                    break;
                case ["new", var name]:
                    var starter = new GameObject(name).AddComponent<Starter>();
                    starter.Log = log;
                    starters[name] = starter;
                    break;
                case ["hide", var name]:
                    starters[name].gameObject.SetActive(false);
                    break;
                case ["show", var name]:
                    starters[name].gameObject.SetActive(true);
                    break;
                case ["off", var name]:
                    starters[name].enabled = false;
                    break;
                case ["on", var name]:
                    starters[name].enabled = true;
                    break;
                case [var shower, "shows", var shown]:
                    starters[shower].showOnStart = starters[shown].gameObject;
                    break;
                default:
                    throw new ArgumentException($"unknown step '{step}'");
            }
        }
        Assert.Equal(expected, string.Join(' ', log));
    }
}
