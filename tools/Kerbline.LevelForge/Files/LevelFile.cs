using System.Globalization;
using Kerbline.Game.Levels;

namespace Kerbline.LevelForge.Files;

/// <summary>
/// Level files go through the game's own level record: the forge's props become a
/// <see cref="LevelItem"/> written with <see cref="LevelItem.ToXML"/>, and files are read back with
/// <see cref="LevelItem.LoadFromText"/>, so the checker sees exactly what the game will load.
/// </summary>
public static class LevelFile
{
    /// <summary>The file text; line ends are "\n" on every system so that regenerating is byte-identical anywhere.</summary>
    public static string Write(ForgeLevel level) => ToRecord(level).ToXML().ReplaceLineEndings("\n") + "\n";

    public static LevelItem ToRecord(ForgeLevel level)
    {
        var record = new LevelItem
        {
            Name = level.Name,
            theme = level.Theme,
            levelNumber = level.LevelNumber,
            // Nothing is baked yet: no lightmap key and empty lightmap lists.
            checkOk = true,
        };
        for (int i = 0; i < level.Props.Count; i++)
        {
            var p = level.Props[i];
            var prop = new LevelProp();
            prop.LevelPropa(p.X, p.Y, p.Z, p.TiltX, p.Yaw, p.TiltZ, p.ScaleX, p.ScaleY, p.ScaleZ,
                1, 1, 0, 0, 1, 1, 0, 0, -1, i.ToString(CultureInfo.InvariantCulture), p.Name,
                p.StartType, p.TimeAnimationTotal, p.TimeFirstActivation, p.TimeSeqWait);
            record.levelProps.Add(prop);
        }
        return record;
    }

    /// <summary>Parses a level file; a malformed document, a wrong root or a bad value throws <see cref="System.Xml.XmlException"/>.</summary>
    public static ForgeLevel Read(string text)
    {
        var record = LevelItem.LoadFromText(text);
        var props = record.levelProps.Select(p => new ForgeProp(p.name ?? "", p.p_x, p.p_y, p.p_z, p.r_y, p.s_x, p.s_y, p.s_z)
        {
            TiltX = p.r_x,
            TiltZ = p.r_z,
            StartType = p.start_type,
            TimeAnimationTotal = p.time_animation_total,
            TimeFirstActivation = p.time_seqs_first_activation,
            TimeSeqWait = p.time_seq_wait,
        }).ToList();
        return new ForgeLevel(record.Name, record.theme, record.levelNumber, props);
    }
}
