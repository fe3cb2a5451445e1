namespace Kerbline.Engine.Core;

/// <summary>Whether a message with no receiving method is logged as an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
