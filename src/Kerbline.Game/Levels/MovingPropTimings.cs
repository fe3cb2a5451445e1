/*
 * Copies the timing values of a level record onto the controller component of the built prop.
 * Apply chooses by the object's exact name, Find fetches the component that name calls for, and
 * the values go across directly or through CopyGate and CopyLift where two cases take the same
 * set. The fields differ from case to case, and a field left out keeps what the component already
 * holds. A name without a case leaves the object untouched and logs nothing.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Game.Props;

namespace Kerbline.Game.Levels;

/// <summary>Which moving-prop component of a built prop takes which timing fields of its record, by the object's name.</summary>
internal static class MovingPropTimings
{
    /// <summary>
    /// The flag governs the Platform5 name alone; the gate uses the same controller type but is
    /// filled either way.
    /// </summary>
    public static void Apply(GameObject obj, LevelProp prop, bool includePlatform5)
    {
        switch (obj.Name)
        {
            case PropNames.Gate:
                if (Find<Platform_5_Controller>(obj) is { } gate) CopyGate(gate, prop);
                break;
            case PropNames.Platform5 when includePlatform5:
                if (Find<Platform_5_Controller>(obj) is { } p5) CopyGate(p5, prop);
                break;
            case PropNames.Platform3:
                if (Find<Platform_3_Controller>(obj) is { } p3)
                {
                    // No time_seq_wait is copied here, so the component's own value stays in
                    // force.
                    p3.time_animation_total = prop.time_animation_total;
                    p3.time_seqs_first_activation = prop.time_seqs_first_activation;
                    p3.start_type = prop.start_type;
                }
                break;
            case PropNames.Platform4:
                if (Find<Platform_4_Controller>(obj) is { } p4)
                {
                    // Just the two times are taken; start_type and time_seq_wait of the record
                    // have no effect on this platform.
                    p4.time_animation_total = prop.time_animation_total;
                    p4.time_seqs_first_activation = prop.time_seqs_first_activation;
                }
                break;
            case PropNames.Platform2:
                if (Find<Platform_2_Controller>(obj) is { } p2)
                {
                    // The one case that also passes on the record's type.
                    p2.start_type = prop.start_type;
                    p2.type = prop.type;
                    p2.time_animation_total = prop.time_animation_total;
                    p2.time_seqs_first_activation = prop.time_seqs_first_activation;
                    p2.time_seq_wait = prop.time_seq_wait;
                }
                break;
            case PropNames.Platform1:
                if (Find<Platform_1_Controller>(obj) is { } p1)
                {
                    p1.time_animation_total = prop.time_animation_total;
                    p1.time_seqs_first_activation = prop.time_seqs_first_activation;
                    p1.time_seq_wait = prop.time_seq_wait;
                }
                break;
            case PropNames.BarrierSingle:
                if (Find<Prop_kalkan_kutu>(obj) is { } box) CopyLift(box, prop);
                break;
            case PropNames.BarrierLong:
                if (Find<Prop_kalkan_bariyer>(obj) is { } barrier) CopyLift(barrier, prop);
                break;
            case PropNames.FlashingCone or PropNames.FlashingCone2:
                // Both cone names share one component type, so one case serves them.
                if (Find<isikli_duba>(obj) is { } cone)
                {
                    cone.time_animation_total = prop.time_animation_total;
                    cone.start_type = prop.start_type;
                    cone.time_seqs_first_activation = prop.time_seqs_first_activation;
                    cone.time_seq_wait = prop.time_seq_wait;
                }
                break;
        }
    }

    static void CopyGate(Platform_5_Controller gate, LevelProp prop)
    {
        gate.start_type = prop.start_type;
        gate.time_animation_total = prop.time_animation_total;
        gate.time_seqs_first_activation = prop.time_seqs_first_activation;
        gate.time_seq_wait = prop.time_seq_wait;
    }

    /// <summary>
    /// Takes the shared base type so that the single and the long barrier use one copy; start_type
    /// is not passed on to either.
    /// </summary>
    static void CopyLift(LiftingProp lift, LevelProp prop)
    {
        lift.time_animation_total = prop.time_animation_total;
        lift.time_seqs_first_activation = prop.time_seqs_first_activation;
        lift.time_seq_wait = prop.time_seq_wait;
    }

    // A template without its component is a content fault: the prop keeps going without its timing.
    static T? Find<T>(GameObject obj) where T : Component
    {
        var c = obj.GetComponent<T>();
        // The null still goes back to Apply, whose pattern test then skips the copy.
        if (c is null) Debug.LogWarning($"Prop '{obj.Name}' has no {typeof(T).Name} for its timing");
        return c;
    }
}
