using System.Globalization;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Levels;
using Kerbline.Game.Play;
using Kerbline.Game.Props;
using Kerbline.Game.State;

namespace Kerbline.Game.Car;

/// <summary>
/// Turns the car's contacts into the rule of the game: an obstacle is a crash that uses up the
/// level's allowance (marking the obstacle) or fails the level; the finish succeeds it.
/// </summary>
public class CarCollider : Behaviour
{
    /// <summary>Obstacles that count by name whatever their tag (the lifting barriers).</summary>
    public const string LiftingBarrierPrefix = "game_prop_57";

    /// <summary>Scenes whose name starts so are free driving: nothing counts as a crash.</summary>
    public const string FreeScenePrefix = "free";

    public const string ObstacleTag = "Obstacle";
    public const string FinishTag = "Finish";
    public const string UntaggedTag = "Untagged";

    /// <summary>The crash marker's template and its name under the obstacle.</summary>
    public const string MarkerName = "AlertAnimation";

    /// <summary>How long the hazard lights blink after a crash or at the finish.</summary>
    public const float BlinkSeconds = 0.7f;

    public GameManager? gm;
    public bool inMainMenu;
    public bool doNothing;
    public bool its_ok = true;

    protected override void Start()
    {
        if (SceneManager.ActiveSceneName == LevelNames.MainMenuScene)
        {
            inMainMenu = true;
        }
        else
        {
            gm = GameObject.Find(GameManager.ObjectName)?.GetComponent<GameManager>();
        }
        if (Vehicle.Current is { IsDestroyed: false, Lights: { } lights }) lights.MasterSwitch = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (inMainMenu || gm is null) return;
        GameObject other = collision.GameObject;
        if (other.Tag == ObstacleTag || other.Name.StartsWith(LiftingBarrierPrefix, StringComparison.Ordinal))
        {
            if (!gm.colider_control) return;
            CompareCarFail(collision.Transform);
        }
        if (other.Tag == FinishTag) DoSuccess();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (inMainMenu || gm is null || other.GameObject.Tag != FinishTag || !its_ok) return;
        doNothing = true;
        its_ok = false;
        StartBlinkers();
        gm.SuccessAttraction();
        if (BannerDelay(out float seconds)) Invoke(nameof(DoSuccess), seconds);
        else DoSuccess();
    }

    public void DoSuccess()
    {
        if (gm is not { colider_control: true }) return;
        gm.ShowBanner();
        if (BannerDelay(out float seconds)) Invoke(nameof(Inv_gm_LevelSuccess), seconds);
        else gm.LevelSuccess();
    }

    /// <summary>A counted contact with the obstacle whose collider is <paramref name="t"/>.</summary>
    public void CompareCarFail(Transform t)
    {
        if (gm is null || doNothing || SceneManager.ActiveSceneName.StartsWith(FreeScenePrefix, StringComparison.Ordinal)) return;
        t.GameObject.Tag = UntaggedTag;
        // A listed obstacle gets a marker, once; a second touch of a marked one counts nothing.
        bool listed = PropWarningPos.propWarningPos.TryGetValue(t.GameObject.Name, out var markerAt);
        if (listed)
        {
            if (t.Find(MarkerName) is not null) return;
            AddMarker(t, markerAt);
        }
        StartBlinkers();
        gm.LevelWarning();
        if (UseAllowance(t))
        {
            PullBrakes();
            if (!listed) gm.ads?.showIntersitial();
            return;
        }
        if (listed) PullBrakes();
        gm.ShowBanner();
        if (BannerDelay(out float seconds)) Invoke(nameof(Inv_gm_LevelFail), seconds);
        else gm.LevelFail();
    }

    // True when the crash came out of the allowance and the level goes on.
    static bool UseAllowance(Transform t)
    {
        if (!StaticManager.crash_option) return false;
        StaticManager.crash_right--;
        LogCrash(t);
        StaticManager.UpdateCrash();
        if (StaticManager.crash_right < 0) return false;
        StaticManager.CrashAnimation();
        return true;
    }

    // Which obstacle was hit and what is left of the allowance, for players' reports and replays.
    static void LogCrash(Transform t) =>
        Debug.Log("Crash: " + t.GameObject.Name + ", crashes left " + StaticManager.crash_right.ToString(CultureInfo.InvariantCulture));

    static void AddMarker(Transform obstacle, System.Numerics.Vector3 localPosition)
    {
        if (Resources.LoadTemplate(MarkerName) is not { } template) return;
        GameObject marker = Instantiate(template);
        marker.Name = MarkerName;
        marker.Transform.SetParent(obstacle, worldPositionStays: false);
        marker.Transform.LocalPosition = localPosition;
    }

    // Holds only until the controls write their own brake state again.
    static void PullBrakes()
    {
        if (Vehicle.Current is not { IsDestroyed: false } v) return;
        v.BrakesActive = true;
        v.HandbrakeInput = 1f;
        v.Engine.PowerReduction = 0f;
    }

    static bool BannerDelay(out float seconds)
    {
        seconds = 0f;
        if (LevelServices.Banner is not { banner_status: true, delay_for_admob_banner: true } banner) return false;
        seconds = banner.time_for_admob_banner;
        return true;
    }

    public void StartBlinkers()
    {
        SetBlinkers(true);
        CancelInvoke(nameof(StopBlinkers));
        Invoke(nameof(StopBlinkers), BlinkSeconds);
    }

    public void StopBlinkers() => SetBlinkers(false);

    static void SetBlinkers(bool on)
    {
        if (Vehicle.Current is not { IsDestroyed: false } v) return;
        v.LeftBlinkerInput = on;
        v.RightBlinkerInput = on;
        if (v.Lights is not { } lights) return;
        lights.SetGroup(VehicleLightGroup.LeftBlinker, on);
        lights.SetGroup(VehicleLightGroup.RightBlinker, on);
    }

    public void Inv_gm_LevelFail() => gm?.LevelFail();

    public void Inv_gm_LevelSuccess() => gm?.LevelSuccess();
}
