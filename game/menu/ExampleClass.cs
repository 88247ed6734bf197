using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Centres the text of its object, across and down.</summary>
public sealed class ExampleClass : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (Get<Text>() is { } text) text.alignment = TextAnchor.MiddleCenter;
    }
}
