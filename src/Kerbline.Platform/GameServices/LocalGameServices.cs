/*
 * Holds one profile object in memory, loaded in the constructor, and rewrites the whole JSON file
 * after a sign-in, a sign-out or an accepted progress report. Each request changes the state at
 * once and queues only its callback, so a caller sees the new state before the callback has run.
 * The achievements view is nothing more than a stored callback: it counts as open from
 * ShowAchievements until CloseAchievements.
 */
using System.Text.Json;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;

namespace Kerbline.Platform.GameServices;

/// <summary>
/// Game services kept on this machine: a local player profile and the achievements reported,
/// both in one JSON file in the data folder. Signing in creates the profile from the OS user
/// name; completions are posted to the main thread like a real service's callbacks.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string FileName = "game-services.json";

    /// <summary>
    /// The serializer reads and writes the public properties by name, so renaming one drops its
    /// value from profiles already saved.
    /// </summary>
    sealed class State
    {
        public bool SignedIn { get; set; }
        public string Name { get; set; } = "";
        public string Id { get; set; } = "";
        public Dictionary<string, double> Achievements { get; set; } = new();
    }

    readonly string _path;
    readonly MainThreadQueue _mainThread;
    readonly string _defaultName;
    State _state;
    Action? _onClose;

    public LocalGameServices(string dataDir, MainThreadQueue mainThread, string? defaultName = null)
    {
        _path = Path.Combine(dataDir, FileName);
        _mainThread = mainThread;
        _defaultName = defaultName ?? Environment.UserName;
        _state = Read();
    }

    public bool IsAvailable => true;
    public bool IsSignedIn => _state.SignedIn;
    /// <summary>
    /// Name and id stay in the state after a sign-out and are only hidden here, so the next sign-in
    /// brings back the same player.
    /// </summary>
    public string UserName => _state.SignedIn ? _state.Name : "";
    public string UserId => _state.SignedIn ? _state.Id : "";
    public bool HasPicture => _state.SignedIn;
    public IReadOnlyDictionary<string, double> Achievements => _state.Achievements;
    public bool AchievementsViewOpen => _onClose is not null;

    public void Authenticate(Action<ServiceResult> done)
    {
        if (!_state.SignedIn)
        {
            _state.SignedIn = true;
            _state.Name = string.IsNullOrWhiteSpace(_state.Name) ? _defaultName : _state.Name;
            // Made once and then kept: "local-" and the first 12 of the GUID's 32 hex digits, 18
            // characters in all.
            if (_state.Id.Length == 0) _state.Id = "local-" + Guid.NewGuid().ToString("N")[..12];
            Write();
        }
        _mainThread.Post(() => done(ServiceResult.Ok));
    }

    public void SignOut(Action<ServiceResult> done)
    {
        _state.SignedIn = false;
        Write();
        _mainThread.Post(() => done(ServiceResult.Ok));
    }

    public void ReportProgress(string globalId, double percent, Action<ServiceResult> done)
    {
        if (!_state.SignedIn) { _mainThread.Post(() => done(ServiceResult.Fail("The local player is not signed in"))); return; }
        if (string.IsNullOrEmpty(globalId) || !double.IsFinite(percent) || percent < 0)
        {
            _mainThread.Post(() => done(ServiceResult.Fail($"Bad achievement report '{globalId}' {percent}")));
            return;
        }
        double old = _state.Achievements.GetValueOrDefault(globalId);
        // Progress never falls and stops at 100: with 40 stored, a report of 25 leaves 40 and one
        // of 130 stores 100. An id not seen before starts from 0.
        _state.Achievements[globalId] = Math.Min(100.0, Math.Max(old, percent));
        Write();
        _mainThread.Post(() => done(ServiceResult.Ok));
    }

    public void ShowAchievements(Action closed) => _onClose = closed;

    public void CloseAchievements()
    {
        Action? close = _onClose;
        // Cleared before the call, so the callback may open the view again and a second close does
        // nothing.
        _onClose = null;
        close?.Invoke();
    }

    public void LoadPicture(Action<Texture2D?> done)
    {
        // Drawn now, from the current id, so a sign-out before the callback runs does not change
        // the picture it gets.
        Texture2D? tex = _state.SignedIn ? Avatar.Draw(_state.Id, 128) : null;
        _mainThread.Post(() => done(tex));
    }

    State Read()
    {
        if (!File.Exists(_path)) return new State();
        try
        {
            // A file holding just the JSON word null deserializes to null, which counts as an
            // empty profile.
            return JsonSerializer.Deserialize<State>(File.ReadAllText(_path)) ?? new State();
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Debug.LogError($"Game services profile {_path} is damaged ({ex.Message}); starting signed out");
            return new State();
        }
    }

    void Write()
    {
        try
        {
            // The text goes to a neighbouring file first and then replaces the profile in one
            // move, so a write that fails halfway leaves the old profile whole.
            string tmp = _path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(_state));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Game services profile could not be saved: {ex.Message}");
        }
    }
}
