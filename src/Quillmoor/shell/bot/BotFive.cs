using Microsoft.Xna.Framework;

/// <summary>
/// How the bot lays out five equal figures for a merge of five. Three that touch after a drop merge at once, while
/// a figure dropped on a free cell beside three others stays there as a four, so the figures are brought together in
/// drops that join any number but three, until one last drop joins five or more. Each drop is chosen by trying it on a copy of the figures' cells:
/// the last drop when one makes five, else the drop after which the best last drop joins the most.
/// </summary>
public sealed class BotFive(BotField field)
{
    // A drop that joins this many merges them by three.
    private const int Three = 3;

    private const int Five = 5;

    /// <summary>The drags toward a merge of five of these figures (the mover and its cell), best first.</summary>
    public IEnumerable<(GameEntity Mover, Vector2 Cell)> Moves(List<GameEntity> same) => Moves(same, Five);

    /// <summary>
    /// The drags toward a merge of exactly three: out of a crowd of equal figures that touch, where any drop beside
    /// them merges five or more (which a quest for a merge of three does not count), three are brought apart.
    /// </summary>
    public IEnumerable<(GameEntity Mover, Vector2 Cell)> ThreeMoves(List<GameEntity> same) => Moves(same, Three);

    private IEnumerable<(GameEntity Mover, Vector2 Cell)> Moves(List<GameEntity> same, int size)
    {
        if (same.Count < size)
        {
            return [];
        }
        // The last drop joins five or more, or exactly three; the drops before it join none that would merge.
        bool Last(int joined) => size == Five ? joined >= Five : joined == Three;
        bool Stays(int joined) => size == Five ? joined != Three : joined < Three;
        var cells = same.Select(f => f.tilePosition.Position).ToList();
        var spots = Spots(cells);
        var drops = new List<(GameEntity Mover, Vector2 Cell, int Joined, int After, float Way)>();
        for (var i = 0; i < same.Count; i++)
        {
            var rest = cells.Where((_, at) => at != i).ToList();
            foreach (var spot in spots.Concat(rest))
            {
                if (Near(spot, cells[i]))
                {
                    continue;
                }
                var onEqual = rest.Any(c => Near(c, spot));
                var joined = Joined(spot, rest) + (onEqual ? 1 : 0);
                var way = Vector2.Distance(cells[i], spot);
                if (Last(joined))
                {
                    drops.Add((same[i], spot, joined, int.MaxValue, way));
                }
                else if (!onEqual && Stays(joined))
                {
                    var after = rest.Append(spot).ToList();
                    drops.Add((same[i], spot, joined, Best(after, spots.Append(cells[i]).ToList(), size), way));
                }
            }
        }
        var now = Best(cells, spots, size);
        // The last drop first; else the set-ups that bring a last drop closer, the shortest way among equals.
        return drops.Where(d => d.After == int.MaxValue || d.After > now)
            .OrderByDescending(d => d.After).ThenBy(d => d.Way)
            .Select(d => (d.Mover, d.Cell)).ToList();
    }

    /// <summary>The free floor within two steps of the figures: where a drop can bring them together.</summary>
    private List<Vector2> Spots(List<Vector2> cells)
    {
        var near = cells.SelectMany(field.FreeNeighbours).ToList();
        return near.Concat(near.SelectMany(field.FreeNeighbours)).Where(s => !cells.Any(c => Near(c, s)))
            .Aggregate(new List<Vector2>(), (found, s) =>
            {
                if (!found.Any(f => Near(f, s)))
                {
                    found.Add(s);
                }
                return found;
            });
    }

    /// <summary>
    /// The most figures one more drop could join (toward three, up to three): a free spot counts itself and every
    /// group it touches, given a figure left outside them to drop there.
    /// </summary>
    private static int Best(List<Vector2> cells, List<Vector2> spots, int size)
    {
        var best = 0;
        foreach (var spot in spots)
        {
            if (cells.Any(c => Near(c, spot)))
            {
                continue;
            }
            var joined = Joined(spot, cells);
            // Toward three, a spot that would join more merges too many.
            if (joined <= cells.Count && (size == Five || joined <= Three))
            {
                best = Math.Max(best, joined);
            }
        }
        return best;
    }

    /// <summary>How many figures touch one another with one at <paramref name="spot"/>, counting it.</summary>
    private static int Joined(Vector2 spot, List<Vector2> cells)
    {
        var group = new List<Vector2> { spot };
        var left = cells.Where(c => !Near(c, spot)).ToList();
        for (var i = 0; i < group.Count; i++)
        {
            var touching = left.Where(c => BotField.Touch(group[i], c)).ToList();
            group.AddRange(touching);
            left.RemoveAll(touching.Contains);
        }
        return group.Count;
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

    /// <summary>The figures split into groups that touch.</summary>
    public static List<List<GameEntity>> Groups(List<GameEntity> same)
    {
        var groups = new List<List<GameEntity>>();
        var seen = new HashSet<GameEntity>();
        foreach (var start in same)
        {
            if (!seen.Add(start))
            {
                continue;
            }
            var group = new List<GameEntity> { start };
            for (var i = 0; i < group.Count; i++)
            {
                foreach (var next in same)
                {
                    if (!seen.Contains(next) && BotField.Touch(group[i].tilePosition.Position, next.tilePosition.Position))
                    {
                        seen.Add(next);
                        group.Add(next);
                    }
                }
            }
            groups.Add(group);
        }
        return groups;
    }
}
