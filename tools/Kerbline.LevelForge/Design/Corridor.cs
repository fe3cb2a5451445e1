using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Design;

/// <summary>
/// The car's swept footprint along a route, widened on every side by the level's clearance,
/// kept as one rectangle per sampled pose with a coarse grid to find the nearby ones.
/// </summary>
public sealed class Corridor
{
    const double Cell = 4.0;

    readonly List<RouteSample> samples;
    readonly Box2[] boxes;
    readonly Dictionary<(int, int), List<int>> grid = [];

    public Corridor(Route route, CarSpec car, double clearance)
    {
        samples = route.Sample();
        boxes = new Box2[samples.Count];
        for (int i = 0; i < samples.Count; i++)
        {
            boxes[i] = Box2.At(samples[i].Pose, car.Width / 2 + clearance, car.Length / 2 + clearance);
            double r = boxes[i].Reach;
            for (int gx = CellOf(boxes[i].X - r); gx <= CellOf(boxes[i].X + r); gx++)
                for (int gz = CellOf(boxes[i].Z - r); gz <= CellOf(boxes[i].Z + r); gz++)
                {
                    if (!grid.TryGetValue((gx, gz), out var list)) grid[(gx, gz)] = list = [];
                    list.Add(i);
                }
        }
    }

    public IReadOnlyList<RouteSample> Samples => samples;

    /// <summary>The first sampled pose whose widened footprint overlaps <paramref name="box"/>, or null.</summary>
    public RouteSample? FirstHit(Box2 box)
    {
        int best = int.MaxValue;
        double r = box.Reach;
        for (int gx = CellOf(box.X - r); gx <= CellOf(box.X + r); gx++)
            for (int gz = CellOf(box.Z - r); gz <= CellOf(box.Z + r); gz++)
            {
                if (!grid.TryGetValue((gx, gz), out var list)) continue;
                foreach (int i in list)
                    if (i < best && boxes[i].Overlaps(box)) best = i;
            }
        return best == int.MaxValue ? null : samples[best];
    }

    static int CellOf(double v) => (int)Math.Floor(v / Cell);
}
