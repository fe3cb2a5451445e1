namespace Kerbline.Engine.Hosting;

/// <summary>Hands an http or https link to the desktop.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
