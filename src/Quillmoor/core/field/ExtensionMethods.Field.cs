using Microsoft.Xna.Framework;

/// <summary>The distance rule of the field, vector helpers and currency icons.</summary>
public static partial class ExtensionMethods
{
    /// <summary>The field is drawn in perspective: vertical distances count 1.75 times.</summary>
    public const float PerspectiveScale = 1.75f;

    public static Vector2 GetPerspectivePosition(this Vector2 point) => new(point.X, PerspectiveScale * point.Y);

    /// <summary>The point closest to <paramref name="reference"/>; of equally close points the first; (0, 0) for none.</summary>
    public static Vector2 GetClosestCell(this IEnumerable<Vector2> points, Vector2 reference)
    {
        var best = Vector2.Zero;
        var bestDistance = float.PositiveInfinity;
        var origin = reference.GetPerspectivePosition();
        foreach (var point in points)
        {
            var distance = Vector2.Distance(point.GetPerspectivePosition(), origin);
            if (distance < bestDistance)
            {
                best = point;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Whether both coordinates differ by at most <paramref name="allowedDifference"/>.</summary>
    public static bool Approximately(this Vector2 a, Vector2 b, float allowedDifference) =>
        Math.Abs(a.X - b.X) <= allowedDifference && Math.Abs(a.Y - b.Y) <= allowedDifference;

    /// <summary>Each component rounded to the number of decimals, halves to the even neighbour.</summary>
    public static Vector3 Round(this Vector3 vector, int decimals)
    {
        var scale = 1f;
        for (var i = 0; i < decimals; i++)
        {
            scale *= 10f;
        }
        return new Vector3(
            MathF.Round(vector.X * scale, MidpointRounding.ToEven) / scale,
            MathF.Round(vector.Y * scale, MidpointRounding.ToEven) / scale,
            MathF.Round(vector.Z * scale, MidpointRounding.ToEven) / scale);
    }

    /// <summary>The asset key of a currency's icon.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The currency has no icon.</exception>
    public static string GetConsumableTexturePath(ConsumableType consumableType) => consumableType switch
    {
        ConsumableType.Soft => "Currency/Soft",
        ConsumableType.Hard => "Currency/NewHardIcon",
        ConsumableType.Energy => "Currency/Energy",
        ConsumableType.Friend => "Currency/Heart",
        ConsumableType.Water => "Currency/Water",
        ConsumableType.PetFood => "Currency/icn_eat",
        ConsumableType.FortuneTicket => "Currency/icn_tiket_fortunes",
        _ => throw new ArgumentOutOfRangeException(nameof(consumableType), consumableType, "This currency has no icon"),
    };

    /// <summary>The first travel of that name, in the configuration's order, or nothing.</summary>
    public static TravelDataConfig? GetTravelData(this TravelConfigs configs, string? travelName) =>
        configs.TravelDataConfigs.Values.FirstOrDefault(t => t.TravelName == travelName);

    /// <summary>Every travel of the group, in the configuration's order.</summary>
    public static List<TravelDataConfig> GetTravelGroupData(this TravelConfigs configs, string? groupName) =>
        configs.TravelDataConfigs.Values.Where(t => t.TravelGroup == groupName).ToList();
}
