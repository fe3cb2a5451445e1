using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Physics;
using Kerbline.Game;
using GameTemplates = Kerbline.Game.Templates.Templates;

namespace Kerbline.LevelForge.Design;

/// <summary>
/// Reads the ground footprints of the game's own prop templates: every template a level may
/// place is built in a headless host of its own, and the rectangle on the ground around its solid
/// colliders is taken in the template's space. Triggers do not count, nor does the gate's arm,
/// which is up while the car passes.
/// </summary>
public static class TemplateFootprints
{
    public static Dictionary<string, PropFootprint> Read()
    {
        if (EngineHost.CurrentOrNull is not null)
            throw new InvalidOperationException("template footprints are read in a host of their own; another host is running");
        string dataDir = Path.Combine(Path.GetTempPath(), "kerbline-forge-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDir = dataDir, LogToFile = false });
            GameSetup.Install(host);
            var result = new Dictionary<string, PropFootprint>(StringComparer.Ordinal);
            foreach (string name in GameTemplates.PropNames)
            {
                var template = host.Resources.LoadTemplate(name)
                    ?? throw new InvalidOperationException($"the game lists the template '{name}' but does not register it");
                result[name] = Measure(name, template);
            }
            return result;
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    static PropFootprint Measure(string name, GameObject template)
    {
        var kind = PropFootprints.RoleOf(name);
        if (kind == PropRole.Bay) return new PropFootprint(name, 1, 1, kind); // one metre square, scaled to the bay's size
        double minX = double.MaxValue, maxX = double.MinValue, minZ = double.MaxValue, maxZ = double.MinValue;
        var toRoot = Matrix4x4.Invert(template.Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        foreach (var c in template.GetComponentsInChildren<ShapeCollider>(includeInactive: true))
        {
            if (c.IsTrigger || (kind == PropRole.Gate && c.GameObject.Name.EndsWith("_kalkan", StringComparison.Ordinal))) continue;
            var toTemplate = c.Transform.LocalToWorldMatrix * toRoot;
            foreach (var p in LocalCorners(c))
            {
                var q = Vector3.Transform(p, toTemplate);
                minX = Math.Min(minX, q.X); maxX = Math.Max(maxX, q.X);
                minZ = Math.Min(minZ, q.Z); maxZ = Math.Max(maxZ, q.Z);
            }
        }
        if (minX > maxX) return new PropFootprint(name, 0, 0, kind);
        return new PropFootprint(name, Round(maxX - minX), Round(maxZ - minZ), kind, Round((minX + maxX) / 2), Round((minZ + maxZ) / 2));
    }

    /// <summary>Corners of the box around a collider's shape in its object's space.</summary>
    static IEnumerable<Vector3> LocalCorners(ShapeCollider c)
    {
        Vector3 half = c switch
        {
            BoxCollider b => b.Size / 2,
            SphereCollider s => new Vector3(s.Radius),
            CapsuleCollider k => Along(k.Direction, k.Height / 2, k.Radius),
            CylinderCollider y => Along(y.Direction, y.Height / 2, y.Radius),
            MeshCollider m => m.Vertices.Aggregate(Vector3.Zero, (a, v) => Vector3.Max(a, Vector3.Abs(v - m.Center))),
            _ => throw new InvalidOperationException($"no footprint for a {c.GetType().Name}"),
        };
        for (int i = 0; i < 8; i++)
            yield return c.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
    }

    static Vector3 Along(ColliderAxis axis, float halfLength, float radius) => axis switch
    {
        ColliderAxis.X => new Vector3(Math.Max(halfLength, radius), radius, radius),
        ColliderAxis.Z => new Vector3(radius, radius, Math.Max(halfLength, radius)),
        _ => new Vector3(radius, Math.Max(halfLength, radius), radius),
    };

    static double Round(double v) => Math.Round(v, 3);
}
