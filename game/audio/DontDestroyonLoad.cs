using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Keeps the first copy of its object alive across scene loads; a copy that a later scene brings
/// destroys itself, so the first one (the music, say) plays on undisturbed.
/// </summary>
public sealed class DontDestroyonLoad : Behaviour
{
    public static DontDestroyonLoad? instance;
    public AudioSource? myAudio;

    protected override void OnCreate()
    {
        if (IsLive(instance))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnFirstFrame()
    {
        if (myAudio is null) return;
        myAudio = gameObject.Require<AudioSource>();
        myAudio.volume = 0.4f;
    }
}
