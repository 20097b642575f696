using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Game.Tests.Harness;

namespace LittleHelpers.Game.Tests.Menus.Gate;

/// <summary>What a grown-up does at the grown-ups' gate, and what a child does.</summary>
internal static class GateSteps
{
    /// <summary>The gate of the loaded scene, open or not.</summary>
    public static GrownUpGate Gate(this GameHarness h) =>
        h.Engine.Scenes.FindObjectOfType<GrownUpGate>(includeInactive: true) ?? throw new InvalidOperationException("no grown-ups' gate in this scene");

    /// <summary>Taps the numbers the gate asks for, in order, as a grown-up who reads them.</summary>
    public static void PassGate(this GameHarness h)
    {
        var gate = h.Gate();
        Assert.True(gate.panel.ActiveSelf, "the gate is not open");
        foreach (int digit in gate.Answer.ToArray()) h.ClickButton("GateKey" + digit);
        Assert.False(gate.panel.ActiveSelf);
    }

    /// <summary>Taps a key that is not the next number asked for.</summary>
    public static void TapWrongKey(this GameHarness h)
    {
        var gate = h.Gate();
        int wrong = Enumerable.Range(1, GrownUpGate.Keys).First(d => d != gate.Answer[gate.Entered]);
        h.ClickButton("GateKey" + wrong);
    }
}
