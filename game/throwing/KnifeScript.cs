using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Judges what a thrown knife touched, by the tag of the other collider.</summary>
public sealed class KnifeScript : Behaviour
{
    const float dropSpeed = -2f;
    const float hideDelay = 2f;
    // A loss speaks the right word once the expression of dismay has been said and has faded,
    // so that it begins before the loss card comes in at 1.35 s; a miss that only teaches, just
    // after the knock of the knife.
    const float lossWordDelay = 1.1f;
    const float missWordDelay = 0.25f;

    public static KnifeScript? instance;
    Body2D rb = null!;
    // With help for the youngest, a knife that missed falls away and touches nothing more.
    bool spent;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        rb = gameObject.Require<Body2D>();
    }

    protected override void OnEnabled()
    {
        spent = false;
        rb.WakeUp();
    }

    protected override void OnDisabled() => rb.Sleep();

    void hideKnife() => gameObject.SetActive(false);

    protected override void OnContact(Contact2D contact)
    {
        var launcher = GameController.Instance;
        if (launcher is null)
        {
            Log.Error("KnifeScript: no launcher in the scene");
            return;
        }
        if (spent) return;
        launcher.knifeCount--;

        var other = contact.other;
        switch (other.tag)
        {
            // With help for the youngest a miss ends the level only once the knives left are too few.
            case Tags.log or Tags.obstacle when GrownUpSettings.Of(runtime).helpForTheYoungest && launcher.knifeCount >= launcher.targetsStillNeeded:
                Missed(launcher);
                break;
            case Tags.log or Tags.obstacle:
                WrongHit(launcher);
                break;
            case Tags.gem:
                GemHit(launcher, other);
                break;
            case Tags.target:
                TargetHit(launcher, other);
                break;
        }
    }

    void WrongHit(GameController launcher)
    {
        rb.velocity = new Vector2(rb.velocity.X, dropSpeed);
        AudioCtrl.instance?.WrongHit();
        AudioCtrl.instance?.ohNo();
        var at = transform.position;
        SFXCtrl.instance?.ShowWrongAlpha(at.X, at.Y, at.Z);
        GameCtrl.instance?.PlayerDiedAnimation();
        FindWithTag(Tags.wheelAssembly)?.Get<DOT_LogRotation>()?.ToggleSpin();
        DOT_Bounce.instance?.Bounce();
        launcher.isActive = false;
        launcher.Get<RightPictureLesson>()?.Give(lossWordDelay);
        Invoke(hideKnife, hideDelay);
    }

    // The knife bounces off and falls, one knife spent; the wheel turns on and the launcher is ready again.
    void Missed(GameController launcher)
    {
        spent = true;
        rb.velocity = new Vector2(rb.velocity.X, dropSpeed);
        AudioCtrl.instance?.WrongHit();
        var at = transform.position;
        SFXCtrl.instance?.ShowWrongAlpha(at.X, at.Y, at.Z);
        DOT_Bounce.instance?.Bounce();
        launcher.ShowDummy();
        launcher.Get<RightPictureLesson>()?.Give(missWordDelay);
        Invoke(hideKnife, hideDelay);
    }

    void GemHit(GameController launcher, SceneObject gem)
    {
        launcher.Dummy()?.SetActive(true);
        AudioCtrl.instance?.ToyPick();
        var at = gem.transform.position;
        SFXCtrl.instance?.ShowToyPickup(at.X, at.Y, at.Z);
        GameCtrl.instance?.UpdateCoinCount();
        launcher.OnSuccessfulKnifeHit();
        SFXCtrl.instance?.ShowClearShot(at.X, at.Y, at.Z);
        DOT_Bounce.instance?.Bounce();
        gem.SetActive(false);
        gameObject.SetActive(false);
    }

    void TargetHit(GameController launcher, SceneObject target)
    {
        launcher.Dummy()?.SetActive(true);
        var at = target.transform.position;
        SFXCtrl.instance?.ShowClearShot(at.X, at.Y, at.Z);
        DOT_Bounce.instance?.Bounce();
        AudioCtrl.instance?.CorrectHit();
        GameCtrl.instance?.UpdateScore(GameCtrl.Item.Coin);
        launcher.targetAlphaHitCount++;
        launcher.OnSuccessfulKnifeHit();
        // The seat's picture may sit on a child of the collider's object, so it can stay upright.
        if (target.GetInChildren<SpriteRenderer>()?.sprite is { } picture && WordCatalogue.Find(picture.name) is { } word)
            AudioCtrl.instance?.CallVoiceOperation(word.VoiceOperation);
        target.SetActive(false);
        gameObject.SetActive(false);
    }

    // A knife that flew off untouched (or after a harmless graze) goes back to the pool, so the
    // launcher always has one; a knife dropping after a wrong hit is hidden by its own timer.
    protected override void OnLeftView()
    {
        if (!IsInvoking(hideKnife)) gameObject.SetActive(false);
    }
}
