using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Quality;

/// <summary>A developer switch that cycles a camera through three bloom looks, one at a time.</summary>
public sealed class Optimizer : Behaviour
{
    public int opt = -1;
    public Bloom? bloom_1;
    public Bloom? bloom_2;
    public Bloom? bloom_3;

    /// <summary>Enables the next bloom of the three and disables the others.</summary>
    public void dsfdsfdsf()
    {
        opt = (opt + 1) % 3;
        if (bloom_1 is not null) bloom_1.Enabled = opt == 0;
        if (bloom_2 is not null) bloom_2.Enabled = opt == 1;
        if (bloom_3 is not null) bloom_3.Enabled = opt == 2;
    }
}
