/*
 * Handles the two answers of a popup and clears the shared StaticManager.other_apps_popup_show
 * flag: at once on no, but one second later, just before the link opens, on yes.
 */
using System.Collections;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Net;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>Yes/no window of the server alert and of the other-games offer; yes opens its store link.</summary>
public sealed class AlertContainer : Behaviour
{
    public UILabel? yes_text;
    public UILabel? no_text;
    public UILabel? message_text;
    public string store_link = "";
    public bool track;
    public string track_url = "";

    public void yes()
    {
        // Addresses of six characters or fewer are not requested, so an empty one is skipped even
        // with track on.
        if (track && track_url.Length > 6) StartCoroutine(Track(track_url));
        Invoke(nameof(I_openlink), 1f);
        GameObject.SetActive(false);
    }

    public void no()
    {
        StaticManager.other_apps_popup_show = false;
        GameObject.SetActive(false);
    }

    void I_openlink()
    {
        StaticManager.other_apps_popup_show = false;
        // An empty link still clears the flag above; only the browser call is skipped.
        if (store_link.Length > 0) Application.OpenURL(store_link);
    }

    static IEnumerator Track(string url)
    {
        var w = WebRequest.Get(url);
        yield return w;
        Debug.Log(w.Error ?? w.Text);
    }
}
