using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Play;

/// <summary>What the level controller asks of the level's heads-up display on the object "GameUI".</summary>
public interface ILevelHud
{
    /// <summary>The camera tutorial curtain shown after a failure.</summary>
    GameObject? camera_focus_curtain { get; }

    /// <summary>The camera number label written by <see cref="GameManager.SetCamera"/>.</summary>
    UILabel? cameraLabel { get; }

    /// <summary>The camera button's number, 1 to 9.</summary>
    UILabel? cam_selection_button_text { get; }

    /// <summary>The level number label, shown once the car can be driven.</summary>
    GameObject? level_label { get; }

    /// <summary>Shows (true) or hides (false) the loading overlay.</summary>
    void loader(bool status);

    void ShowSuccessPage();

    void ShowFailPage();

    void ShowAllLevelsFinished();

    /// <summary>Puts the orbit camera back to its start view.</summary>
    void resetOrbitCam();

    /// <summary>Moves the top buttons down by the height of a banner that has loaded.</summary>
    void adLoadedRepositionButtons(float h);
}
