using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Physics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Props;

/// <summary>The mine: its lamp blinks once a second; the first touch of the car's wheels sets it off.</summary>
public class MineController : Behaviour
{
    /// <summary>The car object the explosion is aimed at.</summary>
    public const string CarName = "game_truck_hatchback";
    const string WheelPart = "Wheel";
    const float Force = 300000f;
    const float Radius = 30f;
    const float Upward = 30f;

    /// <summary>The blinking lamp.</summary>
    public GameObject? panel;

    /// <summary>The explosion, shown when the mine goes off.</summary>
    public GameObject? effect;

    /// <summary>Set by the first explosion.</summary>
    public bool activate;

    protected override void Start() => seq_1();

    public void seq_1()
    {
        SetLampColor(Color.Black);
        Invoke(nameof(seq_2), 1f);
    }

    public void seq_2()
    {
        SetLampColor(Color.White);
        Invoke(nameof(seq_1), 1f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        string other = collision.GameObject.Name;
        if (activate || !(other == CarName || other.Contains(WheelPart, StringComparison.Ordinal))) return;
        activate = true;
        Debug.Log("bom");
        effect?.SetActive(true);
        // The car model of that name may be absent: then the car the touching collider belongs to takes the blast.
        GameObject? car = GameObject.Find(CarName) ?? CarOf(collision.Collider);
        if (car is null) return;
        car.GetComponent<Rigidbody>()?.AddExplosionForce(Force, Transform.Position, Radius, Upward);
        car.SendMessage("CompareCarFail", Transform, SendMessageOptions.DontRequireReceiver);
    }

    static GameObject? CarOf(Collider c) =>
        CarTests.CarOf(c)?.GameObject ?? (c as ShapeCollider)?.AttachedRigidbody?.GameObject;

    void SetLampColor(Color c) => panel?.GetComponent<MeshRenderer>()?.Material?.SetColor(MaterialProperties.Color, c);
}
