using Kerbline.Engine.Rendering;

namespace Kerbline.Platform.GameServices;

/// <summary>
/// The platform's game services: the local player (sign-in, name, identifier, picture) and
/// achievements by global id. Completions arrive on the main thread on a later frame.
/// </summary>
public interface IGameServices
{
    bool IsAvailable { get; }
    bool IsSignedIn { get; }
    string UserName { get; }
    string UserId { get; }

    /// <summary>True once the local profile has a picture that <see cref="LoadPicture"/> can fetch.</summary>
    bool HasPicture { get; }

    void Authenticate(Action<ServiceResult> done);
    void SignOut(Action<ServiceResult> done);

    /// <summary>Reports an achievement's progress (0–100 per cent) by its global id.</summary>
    void ReportProgress(string globalId, double percent, Action<ServiceResult> done);

    /// <summary>Opens the achievements view; <paramref name="closed"/> runs when it closes.</summary>
    void ShowAchievements(Action closed);

    /// <summary>Fetches the local player's picture; null when there is none.</summary>
    void LoadPicture(Action<Texture2D?> done);

    /// <summary>Every achievement reported so far, with its per cent complete.</summary>
    IReadOnlyDictionary<string, double> Achievements { get; }

    /// <summary>True while the achievements view is open (drawn by the game as an overlay).</summary>
    bool AchievementsViewOpen { get; }

    /// <summary>Closes the achievements view, running its close action.</summary>
    void CloseAchievements();
}
