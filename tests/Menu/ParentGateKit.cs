using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>Answers the parent gate as a grown-up does: the sum's digits, one key at a time.</summary>
internal static class ParentGateKit
{
    public static ParentGate Shown => ParentGate.instance ?? throw new Xunit.Sdk.XunitException("no parent gate is shown");

    public static void Type(GameTestKit kit, string digits)
    {
        foreach (var d in digits) MenuKit.Press(kit, "Key" + d);
    }

    public static void Pass(GameTestKit kit) => Type(kit, Shown.answer);
}
