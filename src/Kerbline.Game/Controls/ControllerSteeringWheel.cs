/*
 * Turns touches and keys into throttle, brake, gear and steering for the vehicle held in the base
 * class's vc. Update passes the touches through HandleTouch, then reads the keys in HandleKeys;
 * both change the same pedal flags and steeringAngle, which are then copied to the vehicle. The
 * wheel and pedals remember the finger that took them, so several can be held at once, and a pedal
 * lets go only when neither finger nor key holds it. The base class looks for the vehicle in
 * FixedUpdate; until one is found the controls still move on screen.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Input;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Car;
using Kerbline.Game.State;

namespace Kerbline.Game.Controls;

/// <summary>
/// The steering-wheel scheme: a wheel turned by one finger, gas and brake pedals and a gear button
/// toggling drive and reverse, several fingers at once. The keyboard works the same controls:
/// arrows or WASD hold the pedals and turn the wheel, R or Tab presses the gear button.
/// </summary>
public class ControllerSteeringWheel : UserController
{
    /// <summary>
    /// HandleTouch recognises a control by the tag of the collider under the finger, so the scene's
    /// colliders must carry these exact strings.
    /// </summary>
    public const string WheelTag = "user_controller_steering_wheel";
    public const string GasTag = "user_controller_gas";
    public const string BrakeTag = "user_controller_brake";
    public const string GearTag = "user_controller_gear";

    /// <summary>Seconds the keyboard hint stays up after the level starts.</summary>
    public const float HintSeconds = 8f;

    /// <summary>
    /// Accumulated turn in degrees, positive to the right, kept within plus or minus maxAngle; it
    /// can pass a full turn because it sums small changes.
    /// </summary>
    public float steeringAngle;
    public float steeringAngleNew;
    /// <summary>
    /// The finger's angle at the previous sample, from which the next change is measured.
    /// </summary>
    public float steeringAngleTemp;
    public UISprite? steeringWheelSprite;
    public UISprite? gasSprite;
    public UISprite? brakeSprite;
    public UISprite? gearSprite;
    public GameObject? steeringWheelButton;
    public float centerDeadZoneRadius = 1f;
    public bool steeringStatus;
    /// <summary>
    /// The turn that gives full steering: 90 degrees gives 0.5, and beyond 180 the input stays at 1
    /// while the wheel can still turn up to maxAngle.
    /// </summary>
    public float max_steeringAngle = 180f;
    /// <summary>
    /// Degrees per Update call, not per second, so the wheel returns faster at higher frame rates.
    /// </summary>
    public float wheelFreeSpeed = 10f;
    public float maxAngle = 500f;
    public bool status_gas;
    public bool status_brake;
    /// <summary>
    /// Id of the finger holding the control, or -1 while it is free.
    /// </summary>
    public int finger_steeringWheel = -1;
    public int finger_gas = -1;
    public int finger_brake = -1;
    public float alpha_on = 1f;
    public float alpha_off = 0.5f;
    public string gear_r = SpriteNames.GearR;
    public string gear_d = SpriteNames.GearD;

    /// <summary>Degrees per second a held steering key turns the wheel.</summary>
    public float keySteerSpeed = 360f;

    /// <summary>The localisation key of the keyboard hint.</summary>
    public const string HintKey = "key_keyboard_hint";

    /// <summary>The keyboard hint, hidden <see cref="HintSeconds"/> after the start, and its label.</summary>
    public GameObject? keyboardHint;
    public UILabel? keyboardHintLabel;

    /// <summary>
    /// Key holds are kept apart from the status flags so that releasing a finger can tell whether a
    /// key still presses the pedal.
    /// </summary>
    bool _keyGas, _keyBrake, _keySteering;
    UIRoot? _root;

    protected override void Start()
    {
        Debug.Log("ControllerSteeringWheel:Started");
        base.Start();
        SetController();
        if (keyboardHint is not null)
        {
            // A level opened straight from the command line has had no menu to choose the language.
            if (Localization.Language.Length == 0) Localization.Language = PlayerPrefs.GetString(PrefKeys.lang, "en");
            if (keyboardHintLabel is not null) keyboardHintLabel.Key = HintKey;
            keyboardHint.SetActive(true);
            Invoke(nameof(HideKeyboardHint), HintSeconds);
        }
    }

    public void HideKeyboardHint() => keyboardHint?.SetActive(false);

    public void SetController()
    {
        SetAlpha(steeringWheelSprite, alpha_off);
        SetAlpha(gasSprite, alpha_off);
        SetAlpha(brakeSprite, alpha_off);
        SetAlpha(gearSprite, alpha_off);
    }

    static void SetAlpha(UISprite? s, float alpha)
    {
        if (s is not null) s.Alpha = alpha;
    }

    public void DoSteering() => SetAlpha(steeringWheelSprite, alpha_on);

    public void DoneSteering() => SetAlpha(steeringWheelSprite, alpha_off);

    public void DoGas()
    {
        status_gas = true;
        SetAlpha(gasSprite, alpha_on);
    }

    public void DoneGas()
    {
        status_gas = false;
        SetAlpha(gasSprite, alpha_off);
    }

    public void DoBrake()
    {
        status_brake = true;
        SetAlpha(brakeSprite, alpha_on);
    }

    public void DoneBrake()
    {
        status_brake = false;
        SetAlpha(brakeSprite, alpha_off);
    }

    /// <summary>Toggles drive and reverse; the gear sprite shown decides which way.</summary>
    public void ChangeGear()
    {
        // The sprite is the only record of the chosen gear here, so it is read before being
        // swapped below; without a sprite each press selects reverse.
        bool toReverse = gearSprite is null || gearSprite.SpriteName == gear_d;
        if (toReverse)
        {
            CarReverseSensor.controllerInstance?.Activate();
            CarReverseSensorUIController.controllerInstance?.Show();
            vc?.ShiftIntoGear(-1, false);
        }
        else
        {
            CarReverseSensor.controllerInstance?.Deactivate();
            CarReverseSensorUIController.controllerInstance?.Hide();
            vc?.ShiftIntoGear(1, false);
        }
        if (gearSprite is not null) gearSprite.SpriteName = toReverse ? gear_r : gear_d;
    }

    protected override void Update()
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++) HandleTouch(Input.GetTouch(i));
        // Runs after the touches, so a finger that takes the wheel this frame already overrides
        // the steering keys.
        HandleKeys();

        if (vc is not null)
        {
            vc.ThrottleInput = status_gas ? 1f : 0f;
            if (status_brake)
            {
                vc.BrakesActive = true;
                vc.HandbrakeInput = 1f;
                // Raises the friction torque only below the holding speed and out of reverse; the
                // raised value then stays until the brake is released.
                SpecialBrakeTorqueEnable();
            }
            else
            {
                vc.BrakesActive = false;
                vc.HandbrakeInput = 0f;
                SpecialBrakeTorqueDisable();
            }
        }
        // Recentres before the input is computed, so the vehicle gets this frame's angle.
        if (!steeringStatus && !_keySteering) ResetSteeringWheel();
        if (vc is not null) vc.SteeringInput = Math.Clamp(steeringAngle / max_steeringAngle, -1f, 1f);
    }

    void HandleTouch(in Touch touch)
    {
        Vector2 world = UICamera.ScreenToWorld(touch.Position);
        // Controls are taken only on touch-down, so a finger sliding onto a pedal does not press
        // it.
        if (touch.Phase == TouchPhase.Began && Physics2D.OverlapPoint(world) is { } hit)
        {
            string tag = hit.GameObject.Tag;
            if (tag == WheelTag && finger_steeringWheel == -1)
            {
                finger_steeringWheel = touch.FingerId;
                steeringStatus = true;
                // Starting from the finger's present angle keeps the wheel from jumping to meet
                // it.
                steeringAngleTemp = FingerAngle(world);
                DoSteering();
            }
            if (tag == GasTag && finger_gas == -1)
            {
                finger_gas = touch.FingerId;
                DoGas();
            }
            if (tag == BrakeTag && finger_brake == -1)
            {
                finger_brake = touch.FingerId;
                DoBrake();
            }
            // The gear button needs no finger id because it acts once, on touch-down.
            if (tag == GearTag) ChangeGear();
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            if (touch.FingerId == finger_steeringWheel)
            {
                steeringStatus = false;
                DoneSteering();
                finger_steeringWheel = -1;
            }
            if (touch.FingerId == finger_gas)
            {
                // A key still holding the pedal keeps it pressed; only the finger's claim ends.
                if (!_keyGas) DoneGas();
                finger_gas = -1;
            }
            if (touch.FingerId == finger_brake)
            {
                if (!_keyBrake) DoneBrake();
                finger_brake = -1;
            }
        }

        if (!steeringStatus || touch.FingerId != finger_steeringWheel) return;
        // Off every collider the angle is left as it is, and the wheel stays held because
        // steeringStatus is still true.
        if (Physics2D.OverlapPoint(world) is not null)
        {
            steeringAngleNew = FingerAngle(world);
            Vector2 centre = WheelCentre();
            // FingerAngle is unsigned, so the side decides the sign. Clockwise on the right from
            // 30 to 40 adds 10; clockwise on the left from 40 to 30 gives -10, negated to add 10
            // as well. Near the centre small movements swing the angle widely, so they are not
            // added.
            if (Vector2.Distance(world, centre) > centerDeadZoneRadius)
                steeringAngle += world.X > centre.X ? steeringAngleNew - steeringAngleTemp : -(steeringAngleNew - steeringAngleTemp);
            // Updated inside the dead zone too, so leaving it does not add the skipped change in
            // one jump.
            steeringAngleTemp = steeringAngleNew;
            steeringAngle = Math.Clamp(steeringAngle, -maxAngle, maxAngle);
        }
        ShowWheelTurn();
    }

    // Keys press the same controls a finger would, so the wheel's rules hold for them too.
    void HandleKeys()
    {
        bool gasKey = Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W);
        if (gasKey && !_keyGas)
        {
            _keyGas = true;
            if (!status_gas) DoGas();
        }
        else if (!gasKey && _keyGas)
        {
            _keyGas = false;
            // The mirror of the check in HandleTouch: a finger still on the pedal keeps it
            // pressed.
            if (finger_gas == -1) DoneGas();
        }

        bool brakeKey = Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S);
        if (brakeKey && !_keyBrake)
        {
            _keyBrake = true;
            if (!status_brake) DoBrake();
        }
        else if (!brakeKey && _keyBrake)
        {
            _keyBrake = false;
            if (finger_brake == -1) DoneBrake();
        }

        if (Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(KeyCode.Tab)) ChangeGear();

        bool left = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A);
        bool right = Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D);
        // Both keys together cancel out, and a finger on the wheel takes precedence. When this is
        // false and no finger steers, Update recentres the wheel.
        _keySteering = !steeringStatus && left != right;
        if (!_keySteering) return;
        // Scaled by frame time: at 360 degrees per second, a 0.02 second frame turns the wheel 7.2
        // degrees.
        steeringAngle = Math.Clamp(steeringAngle + (right ? 1f : -1f) * keySteerSpeed * Time.DeltaTime, -maxAngle, maxAngle);
        ShowWheelTurn();
    }

    /// <summary>Moves a released wheel one step back towards the centre.</summary>
    public void ResetSteeringWheel()
    {
        if (MathF.Abs(steeringAngle) > 1e-4f)
        {
            // A remainder smaller than one step becomes exactly zero instead of overshooting: 25,
            // 15, 5, 0. The early return skips the redraw, which the next call does.
            if (MathF.Abs(wheelFreeSpeed) > MathF.Abs(steeringAngle))
            {
                steeringAngle = 0f;
                return;
            }
            steeringAngle -= steeringAngle > 0f ? wheelFreeSpeed : -wheelFreeSpeed;
        }
        ShowWheelTurn();
    }

    void ShowWheelTurn()
    {
        // Negated because a positive z rotation is counter-clockwise, while a positive
        // steeringAngle means right.
        if (steeringWheelButton is not null) steeringWheelButton.Transform.LocalEulerAngles = new Vector3(0f, 0f, -steeringAngle);
    }

    /// <summary>The wheel centre in the UI world.</summary>
    Vector2 WheelCentre()
    {
        if (steeringWheelSprite is null) return Vector2.Zero;
        Vector3 p = steeringWheelSprite.Transform.Position;
        _root ??= steeringWheelSprite.GetComponentInParent<UIRoot>();
        // Expressed in the UI root's local space, so that it can be compared with the touch
        // points; the root is looked up once and kept.
        if (_root is { IsDestroyed: false }) p = _root.Transform.InverseTransformPoint(p);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Unsigned angle in degrees between the screen's up and the centre-to-finger direction.</summary>
    float FingerAngle(Vector2 world)
    {
        Vector2 v = world - WheelCentre();
        float length = v.Length();
        // Avoids dividing by zero when the finger is exactly on the centre.
        if (length < 1e-6f) return 0f;
        // Gives 0 at the top, 90 at either side and 180 at the bottom; the clamp keeps rounding
        // from pushing Acos outside its domain.
        return MathF.Acos(Math.Clamp(v.Y / length, -1f, 1f)) * (180f / MathF.PI);
    }
}
