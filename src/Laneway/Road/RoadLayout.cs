namespace Laneway.Road;

/// <summary>Measures of the road that the segments, the traffic lanes and the level share.</summary>
public static class RoadLayout
{
    /// <summary>Lanes of the one-way road.</summary>
    public const int LaneCount = 4;

    /// <summary>Width of one lane in metres.</summary>
    public const float LaneWidth = 3.5f;

    /// <summary>Carriageway width; it runs from x 0 to this.</summary>
    public const float RoadWidth = LaneCount * LaneWidth;

    /// <summary>Paved shoulder beside each edge line.</summary>
    public const float ShoulderWidth = 2.5f;

    /// <summary>Length of one road segment along z.</summary>
    public const float SegmentLength = 192f;

    /// <summary>Period of the dashed lane lines (dash plus gap).</summary>
    public const float DashPeriod = 12f;

    /// <summary>Length of one painted dash.</summary>
    public const float DashLength = 4f;

    /// <summary>Centre x of the left guard rail; the right one mirrors it about the road's centre.</summary>
    public const float LeftRailX = -ShoulderWidth - 0.3f;

    /// <summary>Centre x of the right guard rail.</summary>
    public const float RightRailX = RoadWidth + ShoulderWidth + 0.3f;

    /// <summary>Height below the road where the segment and traffic markers sit, out of reach of every car.</summary>
    public const float MarkerDepth = -2f;

    /// <summary>World x of a lane's centre, lane 0 leftmost.</summary>
    public static float LaneX(int lane) => (lane + 0.5f) * LaneWidth;

    /// <summary>World x of the road's centre line.</summary>
    public const float CentreX = RoadWidth / 2f;
}
