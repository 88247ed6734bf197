using System.Collections;
using System.Drawing;
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The knife launcher: throws a pooled knife straight up when the lower half of the screen is
/// tapped or the action key is pressed, owns the level's knife supply and decides when the level is won.
/// </summary>
public sealed class GameController : Behaviour
{
    public const int knivesPerLevel = 10;
    public const int targetsToWin = 8;
    const int poolSize = 2;
    const float winPause = 0.5f;

    /// <summary>With help for the youngest, how long a tap that would miss waits for a target to come
    /// under the launcher before it throws as tapped: about one turn of the slowest wheel, so that a
    /// target still on it comes by. A child's tap comes a third of a second late, when the picture
    /// seen has passed; waiting only for a near neighbour leaves the last targets to chance.</summary>
    public float longestAim = 6f;

    public static GameController? Instance { get; set; }

    public int knifeCount;
    public int targetAlphaHitCount;
    public Template? knifeObject;
    public GameUI GameUI { get; private set; } = null!;
    public Vector2 throwForce = new(0f, 25f);
    public bool isActive;
    public RectangleF bounds;
    public List<SceneObject> knifeList = new();

    /// <summary>How long the launcher has been waiting for a target; null while it is not aiming.</summary>
    public float? aimedFor;
    readonly WheelSpeed wheelSpeed = new();

    /// <summary>Targets still to hit before the level is won.</summary>
    public int targetsStillNeeded => targetsToWin - targetAlphaHitCount;

    protected override void OnCreate()
    {
        if (!IsLive(Instance)) Instance = this;
        GameUI = gameObject.Require<GameUI>();
        knifeCount = knivesPerLevel;
        bounds = new RectangleF(0f, 0f, Screen.width, Screen.height / 2);
    }

    protected override void OnFirstFrame()
    {
        isActive = false;
        knifeList = new List<SceneObject>();
        if (knifeObject is null) Log.Error("GameController: no knife template is set, nothing can be thrown");
        else
        {
            for (var i = 0; i < poolSize; i++)
            {
                var knife = Instantiate(knifeObject);
                knife.SetActive(false);
                knifeList.Add(knife);
            }
        }
        GameUI.SetInitialDisplayedKnifeCount(knifeCount);
    }

    protected override void OnFrame()
    {
        wheelSpeed.Track(DOT_LogRotation.instance.IfLive()?.gameObject);
        if (GameCtrl.isActive) return;
        if (knifeCount == 0)
        {
            HideDummy();
            isActive = false;
            StopAiming();
        }
        // The action key (Space or Enter) throws under the same rules as a tap.
        else if ((TapThrows() || Input.actionKeyDown) && isActive && DataCtrl.instance?.data.readInstructions == true && aimedFor is null)
        {
            if (GrownUpSettings.Of(runtime).helpForTheYoungest) aimedFor = 0f;
            else Fire();
        }
        if (aimedFor is not null) Aim();
    }

    // Help for the youngest: the knife goes as soon as it would meet a target, or as tapped once
    // the wait is over; a launcher stopped meanwhile (a loss, a win) throws nothing.
    void Aim()
    {
        if (!isActive)
        {
            StopAiming();
            return;
        }
        if (aimedFor >= longestAim || WouldMeetATarget())
        {
            StopAiming();
            Fire();
            return;
        }
        aimedFor += Time.deltaTime;
        Dummy()?.Get<AimingLook>()?.Show(true);
    }

    void StopAiming()
    {
        aimedFor = null;
        Dummy()?.Get<AimingLook>()?.Show(false);
    }

    /// <summary>Whether a knife thrown in this frame would meet a target picture first.</summary>
    public bool WouldMeetATarget()
    {
        if (knifeList.Count == 0 || SeatsSpawner.instance.IfLive() is not { } seats || seats.transform.childCount == 0) return false;
        var things = seats.transform.children.Select(t => t.gameObject);
        var centre = seats.gameObject.GetChild(0).transform.position;
        return new KnifeFlight(this).FirstMet(centre, things, wheelSpeed.degreesPerSecond, 0) is { tag: Tags.target };
    }

    bool TapThrows() =>
        Input.pointerDown && bounds.Contains(Input.pointerPosition.X, Input.pointerPosition.Y) && !OnAButton(Input.pointerPosition);

    // A tap meant for a button (the one that just closed a panel, say) is no throw.
    bool OnAButton(System.Numerics.Vector2 point) => runtime.ui.ButtonAt(point) is not null;

    /// <summary>The first pooled knife not in flight, if any.</summary>
    public SceneObject? FreeKnife()
    {
        foreach (var knife in knifeList)
            if (!knife.activeInHierarchy) return knife;
        return null;
    }

    // With both knives still in flight a tap does nothing at all: no sound, no icon, and the
    // dummy knife stays, so the icon row never counts a knife that was not thrown.
    void Fire()
    {
        var knife = FreeKnife();
        if (knife is null) return;

        knife.transform.position = transform.position;
        knife.transform.rotation = transform.rotation;
        knife.SetActive(true);
        if (knife.Get<Body2D>() is { } body)
        {
            body.AddForce(throwForce, ForceMode2D.Impulse);
            body.gravityScale = 1f;
        }

        HideDummy();
        AudioCtrl.instance?.ThrowObject();
        Instance?.GameUI.DecrementDisplayedKnifeCount();
    }

    public void OnSuccessfulKnifeHit()
    {
        if (knifeCount != 0 && targetAlphaHitCount != targetsToWin) return;
        GameCtrl.instance?.HideMobileUI();
        HideDummy();
        isActive = false;
        StartRoutine(pauseForAWhile());
    }

    IEnumerator pauseForAWhile()
    {
        yield return new WaitForSeconds(winPause);
        GameCtrl.instance?.LevelComplete();
    }

    public void ShowDummy()
    {
        if (SeatsSpawner.instance?.doneSpawning == true) Dummy()?.SetActive(true);
    }

    public void HideDummy() => Dummy()?.SetActive(false);

    public void ActivateShooting()
    {
        ShowDummy();
        isActive = true;
    }

    /// <summary>The knife picture that shows a throw is ready: the launcher's first child.</summary>
    public SceneObject? Dummy() => transform.childCount > 0 ? gameObject.GetChild(0) : null;
}
