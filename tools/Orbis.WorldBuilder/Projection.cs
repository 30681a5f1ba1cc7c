namespace Orbis.WorldBuilder;

/// <summary>
/// The map's projection: Miller cylindrical, scaled so that one map unit is one degree of longitude.
/// It keeps high latitudes from stretching as much as Mercator does, and y grows northwards.
/// </summary>
internal static class Projection
{
    public const double MaxLatitude = 84;

    public static (double X, double Y) Project(double longitude, double latitude)
    {
        double lat = Math.Clamp(latitude, -MaxLatitude, MaxLatitude) * Math.PI / 180;
        double y = 1.25 * Math.Log(Math.Tan(Math.PI / 4 + 0.4 * lat));
        return (longitude, y * 180 / Math.PI);
    }
}
