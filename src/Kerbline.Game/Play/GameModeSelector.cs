/*
 * Switches between two mode panels by hiding one, showing the other and tinting their buttons to
 * match; a panel or button left null is skipped without stopping the rest.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Play;

/// <summary>The main menu's switch between the parking and the free-drive mode panels.</summary>
public class GameModeSelector : Behaviour
{
    public GameObject? mode_parking_container;
    public GameObject? mode_free_drive_container;
    public UISprite? button_parking;
    public UISprite? button_free_mode;
    public Color active_color;
    public Color passive_color;

    protected override void Start()
    {
        // Overwrites whatever colours the fields held, so values set before Start are lost, and a
        // switch made earlier keeps its old tint until the next call.
        active_color = Color.FromHex("#EAAA00FF");
        passive_color = Color.FromHex("#4D4D4DFF");
    }

    public void parking()
    {
        // Hiding comes first so the switch never has both panels active at once.
        mode_free_drive_container?.SetActive(false);
        mode_parking_container?.SetActive(true);
        if (button_parking is not null) button_parking.Color = active_color;
        if (button_free_mode is not null) button_free_mode.Color = passive_color;
    }

    public void freemode()
    {
        mode_parking_container?.SetActive(false);
        mode_free_drive_container?.SetActive(true);
        if (button_free_mode is not null) button_free_mode.Color = active_color;
        if (button_parking is not null) button_parking.Color = passive_color;
    }
}
