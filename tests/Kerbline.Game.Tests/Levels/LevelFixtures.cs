/*
 * Builds small level records for the tests and compares two of them. Difference checks the plain
 * fields by reflection, then the lists one by one, and returns text that names the first mismatch,
 * so a failed assertion shows where the records part.
 */
using System.Reflection;
using Kerbline.Game.Levels;

namespace Kerbline.Game.Tests.Levels;

/// <summary>Small records and a field-by-field comparison (floats by their bits).</summary>
internal static class LevelFixtures
{
    /// <summary>
    /// One scale value fills all three axes. Its default is 1, while a bare LevelProp has 0.
    /// </summary>
    public static LevelProp Prop(string? name, float x = 0, float y = 0, float z = 0, float scale = 1)
    {
        var p = new LevelProp { name = name, p_x = x, p_y = y, p_z = z, s_x = scale, s_y = scale, s_z = scale };
        return p;
    }

    public static LevelItem Level(params LevelProp[] props)
    {
        var l = new LevelItem { levelNumber = "7" };
        l.levelProps.AddRange(props);
        return l;
    }

    /// <summary>Empty when equal; otherwise the first difference.</summary>
    public static string Difference(LevelItem a, LevelItem b)
    {
        string d = Fields(a, b, "level");
        if (d.Length > 0) return d;
        if (!a.lightmapFar.SequenceEqual(b.lightmapFar)) return "lightmapFar";
        if (!a.lightmapNear.SequenceEqual(b.lightmapNear)) return "lightmapNear";
        // Equal counts are required first, so the loop can index both lists with the same i.
        if (a.levelProps.Count != b.levelProps.Count) return "levelProps.Count";
        for (int i = 0; i < a.levelProps.Count; i++)
        {
            d = Fields(a.levelProps[i], b.levelProps[i], $"prop {i}");
            if (d.Length > 0) return d;
        }
        return "";
    }

    static string Fields(object a, object b, string what)
    {
        foreach (var f in a.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? x = f.GetValue(a), y = f.GetValue(b);
            // Comparing bits tells 0 from -0 and lets a NaN equal itself, neither of which the ==
            // operator does.
            bool same = (x, y) switch
            {
                (float fx, float fy) => BitConverter.SingleToInt32Bits(fx) == BitConverter.SingleToInt32Bits(fy),
                (System.Collections.IList, _) => true, // lists are compared by the caller
                _ => Equals(x, y),
            };
            if (!same) return $"{what}.{f.Name}: {x} != {y}";
        }
        return "";
    }
}
