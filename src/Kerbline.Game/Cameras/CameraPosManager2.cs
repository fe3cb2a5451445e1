using System.Globalization;
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Game.Cameras;

/// <summary>
/// The garage camera mover: flies the camera to an accessory's spot, shows that spot's highlight
/// frame a second after the choice, and turns back to the resting spot as soon as it arrives.
/// </summary>
public class CameraPosManager2 : Behaviour
{
    /// <summary>The index that stands for the resting spot.</summary>
    public const int RestIndex = 99;

    const float ArriveDistance = 0.03f;

    public List<Transform> pos = new();
    public List<GameObject> cerceveler = new();
    public Transform? cam;
    public Transform? default_pos;
    public Transform? target;
    public Vector3 target_pos;
    public int pos_index;
    public bool calculate;
    public bool go_back;

    protected override void Start() => setPos(RestIndex);

    public void setPos(int s)
    {
        foreach (var frame in cerceveler)
            if (frame is { IsDestroyed: false }) frame.SetActive(false);
        if (s == RestIndex)
        {
            if (default_pos is not null) target_pos = default_pos.Position;
            pos_index = 0;
            calculate = false;
            go_back = true;
            return;
        }
        pos_index = s;
        calculate = true;
        go_back = false;
        Debug.Log("s:" + s.ToString(CultureInfo.InvariantCulture));
        if (s >= 0 && s < pos.Count) target_pos = pos[s].Position;
        Invoke(nameof(activate_it), 1f);
    }

    public void to_default()
    {
        Debug.Log("To default");
        setPos(RestIndex);
    }

    public void activate_it()
    {
        Debug.Log("Active It " + GameObject.Name);
        if (pos_index >= 0 && pos_index < cerceveler.Count) cerceveler[pos_index].SetActive(true);
    }

    protected override void Update()
    {
        if (!(calculate || go_back) || cam is null) return;
        cam.Position = Vector3.Lerp(cam.Position, target_pos, Math.Clamp(Time.DeltaTime * 3f, 0f, 1f));
        if (target is not null) cam.LookAt(target.Position);
        if (Vector3.Distance(cam.Position, target_pos) >= ArriveDistance) return;
        if (calculate)
        {
            calculate = false;
            to_default();
        }
        else go_back = false;
    }
}
