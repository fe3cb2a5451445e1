namespace Kerbline.Game.State;

/// <summary>A label whose text the game sets, such as the crash-allowance number; the UI toolkit's label provides it.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
