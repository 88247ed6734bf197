using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>On a knife: a wrong hit breaks a few pieces off where it struck.</summary>
public sealed class FragmentBurst : Behaviour
{
    public const string fragmentsPath = "Prefabs/Fragments";

    protected override void OnContact(Contact2D contact)
    {
        if (!contact.other.CompareTag(Tags.log) && !contact.other.CompareTag(Tags.obstacle)) return;
        if (Resources.LoadTemplate(fragmentsPath) is { } pieces)
            Instantiate(pieces, new Vector3(contact.point, 0f), 0f);
    }
}
