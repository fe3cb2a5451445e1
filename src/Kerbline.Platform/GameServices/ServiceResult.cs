namespace Kerbline.Platform.GameServices;

/// <summary>How a game-services request ended: success, or the service's error text.</summary>
public readonly record struct ServiceResult(bool Success, string Error)
{
    public static ServiceResult Ok => new(true, "");
    public static ServiceResult Fail(string error) => new(false, error);
}
