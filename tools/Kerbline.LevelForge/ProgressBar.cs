namespace Kerbline.LevelForge;

/// <summary>A one-line progress bar on standard error; a plain line per tenth when the error stream is not a terminal.</summary>
public sealed class ProgressBar(string task, int total)
{
    const int Width = 30;
    int done;
    int lastTenth = -1;

    public void Step(string what)
    {
        done++;
        if (Console.IsErrorRedirected)
        {
            int tenth = done * 10 / total;
            if (tenth != lastTenth) Console.Error.WriteLine($"{task}: {done}/{total}");
            lastTenth = tenth;
            return;
        }
        int filled = done * Width / total;
        Console.Error.Write($"\r{task} [{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} {what,-8}");
        if (done == total) Console.Error.WriteLine();
    }
}
