using Microsoft.Xna.Framework;

/// <summary>
/// How the bot lays out five equal figures for a merge of five: any three that touch merge at once, so it builds two
/// pairs with one free cell between them and drops the fifth figure into that cell.
/// </summary>
public sealed class BotFive(BotField field)
{
    /// <summary>The drags toward a merge of five of these figures (the mover and its cell), best first.</summary>
    public IEnumerable<(GameEntity Mover, Vector2 Cell)> Moves(List<GameEntity> same)
    {
        if (same.Count < 5)
        {
            yield break;
        }
        var cells = same.ToDictionary(f => f, f => f.tilePosition.Position);
        // Five or more already touch without a merge (laid there by a producer or a drop that merged nothing): one
        // from the edge of the group, dropped on its neighbour, merges them all.
        foreach (var group in Groups(same).Where(g => g.Count >= 5))
        {
            foreach (var member in group.OrderBy(m => group.Count(o => o != m && BotField.Touch(cells[m], cells[o]))))
            {
                foreach (var neighbour in group.Where(o => o != member && BotField.Touch(cells[member], cells[o])))
                {
                    yield return (member, cells[neighbour]);
                }
            }
        }
        // Four that touch: a fifth beside them makes the five.
        foreach (var four in Groups(same).Where(g => g.Count == 4))
        {
            foreach (var gap in Free(four))
            {
                var mover = same.Except(four).OrderBy(f => Vector2.Distance(cells[f], gap)).FirstOrDefault();
                if (mover is not null)
                {
                    yield return (mover, gap);
                }
            }
        }
        var pairs = Groups(same).Where(g => g.Count == 2).ToList();
        var singles = Groups(same).Where(g => g.Count == 1).Select(g => g[0]).ToList();
        if (pairs.Count >= 2)
        {
            // Two pairs: the fifth goes where it touches both. Two cells that touch never both touch a third, so the
            // gap touches one figure of each pair: dropped there, the fifth joins all four in one group. (The field's
            // cell (0, 0) is a cell like any other, so no cell stands for "none" here.)
            for (var a = 0; a < pairs.Count; a++)
            {
                for (var b = a + 1; b < pairs.Count; b++)
                {
                    var (first, second) = (pairs[a], pairs[b]);
                    var mover = same.Except(first).Except(second).FirstOrDefault();
                    if (mover is null)
                    {
                        continue;
                    }
                    foreach (var gap in Free(first).Intersect(Free(second)))
                    {
                        yield return (mover, gap);
                    }
                }
            }
        }
        if (pairs.Count >= 1)
        {
            var pair = pairs[0];
            // A single two steps from the pair, with a free cell between: a second figure beside it makes the second pair.
            foreach (var single in singles)
            {
                var bridge = Free(pair).FirstOrDefault(c => BotField.Touch(c, cells[single]));
                if (bridge == default)
                {
                    continue;
                }
                var mover = singles.Where(s => s != single).OrderBy(s => Vector2.Distance(cells[s], cells[single])).FirstOrDefault();
                var spot = field.FreeNeighbours(cells[single]).FirstOrDefault(c => c != bridge && Touching(c, same, mover) == 1);
                if (mover is not null && spot != default)
                {
                    yield return (mover, spot);
                }
            }
            // Else a single goes two steps from the pair: beside a free cell that touches the pair, touching nothing itself.
            foreach (var bridge in Free(pair))
            {
                var spot = field.FreeNeighbours(bridge).FirstOrDefault(c => Touching(c, same, null) == 0);
                var mover = singles.OrderBy(s => Vector2.Distance(cells[s], bridge)).FirstOrDefault();
                if (spot != default && mover is not null && !BotField.Touch(cells[mover], bridge))
                {
                    yield return (mover, spot);
                }
            }
        }
        // No pair yet: one single goes beside another.
        foreach (var single in singles)
        {
            var mover = singles.Where(s => s != single).OrderBy(s => Vector2.Distance(cells[s], cells[single])).FirstOrDefault();
            var spot = field.FreeNeighbours(cells[single]).FirstOrDefault(c => Touching(c, same, mover) == 1);
            if (mover is not null && spot != default)
            {
                yield return (mover, spot);
            }
        }
    }

    private IEnumerable<Vector2> Free(List<GameEntity> group) => group.SelectMany(f => field.FreeNeighbours(f.tilePosition.Position)).Distinct();

    // How many of the figures touch the cell, the mover aside.
    private static int Touching(Vector2 cell, List<GameEntity> same, GameEntity? mover) =>
        same.Count(f => f != mover && BotField.Touch(cell, f.tilePosition.Position));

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
