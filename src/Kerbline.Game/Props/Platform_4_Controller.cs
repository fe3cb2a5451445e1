/*
 * Runs one carry as a chain of delayed calls: the trigger handler records the car and schedules
 * StartAnimation, whose tween schedules Break when it completes. The fields otherGO, fj and
 * temp_parent hand the car, the joint and its former parent from step to step. Only Start clears
 * activated, so later arrivals are ignored once one has been accepted.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.Vehicles;

namespace Kerbline.Game.Props;

/// <summary>
/// The carrying platform: a delay after the car arrives, it holds the car with a joint, slides it
/// 3.35 m sideways and lets it go 0.7 s after the move.
/// </summary>
public class Platform_4_Controller : Behaviour
{
    const float StartX = 2.3f;
    const float EndX = 5.65f;
    const float BreakDelay = 0.7f;
    static readonly System.Numerics.Vector3 PillarScale = new(1.862303f, 1.229848f, 1.862303f);

    /// <summary>Seconds of the move.</summary>
    public float time_animation_total = 2f;

    /// <summary>Seconds from the car's arrival to the move.</summary>
    public float time_seqs_first_activation = 3f;

    public GameObject? panel;
    public GameObject? direk_ler;

    /// <summary>The carried car.</summary>
    public GameObject? otherGO;

    public FixedJoint? fj;
    public Transform? temp_parent;
    public bool inPlatform;
    public bool activated;
    public CodeTween? tween_1;

    protected override void Start()
    {
        if (panel is not null) panel.Transform.LocalPosition = panel.Transform.LocalPosition with { X = StartX };
        if (direk_ler is not null) direk_ler.Transform.LocalScale = PillarScale;
        activated = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (activated || !CarTests.D(other)) return;
        // May be null; the arrival still counts, but StartAnimation then returns without moving
        // the panel.
        otherGO = CarTests.CarOf(other)?.GameObject;
        Debug.Log("triggered :" + (otherGO?.Name ?? other.GameObject.Name));
        Invoke(nameof(StartAnimation), time_seqs_first_activation);
        inPlatform = true;
        activated = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (activated) return;
        inPlatform = false;
        Debug.Log("inPlatform false " + Name + " : " + other.GameObject.Name);
    }

    public void StartAnimation()
    {
        Debug.Log("StartAnimation");
        // Checked again here because the car can be destroyed during the delay.
        if (!inPlatform || panel is null || otherGO is null || otherGO.IsDestroyed) return;
        Debug.Log("StartAnimation do" + otherGO.Name);
        var body = otherGO.GetComponent<Rigidbody>();
        fj = panel.AddComponent<FixedJoint>();
        fj.ConnectedBody = body;
        // Forces don't move a kinematic body, so the car rides along as the panel's child.
        if (body is not null) body.IsKinematic = true;
        otherGO.GetComponent<Vehicle>()?.StopEngine();
        // Read before SetParent replaces it, or Break would hand the car back to the panel.
        temp_parent = otherGO.Transform.Parent;
        otherGO.Transform.SetParent(panel.Transform, true);
        activated = true;
        panel.Transform.LocalPosition = panel.Transform.LocalPosition with { X = StartX };
        // Covers 5.65 - 2.3 = 3.35 m, on average 1.675 m/s at the default 2 s.
        tween_1 = Tween.MoveLocalX(panel, EndX, time_animation_total).OnComplete(() => Invoke(nameof(Break), BreakDelay));
    }

    /// <summary>Lets the carried car go.</summary>
    public void Break()
    {
        // The joint sits on the panel, so it is removed even when the car no longer exists.
        if (fj is not null) Destroy(fj);
        fj = null;
        if (otherGO is null || otherGO.IsDestroyed) return;
        otherGO.GetComponent<Vehicle>()?.StartEngine();
        if (otherGO.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        otherGO.Transform.SetParent(temp_parent, true);
    }

    /// <summary>
    /// Stops a running move from outliving this object and scheduling Break on it.
    /// </summary>
    protected override void OnDestroy() => Tween.Remove(tween_1);
}
