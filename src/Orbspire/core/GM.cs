namespace Orbspire;

/// <summary>The game hub. Only the members the camera manager needs are here for now.</summary>
public class GM : BrelSingleton<GM>
{
    public StatsManager stats = null!;
    public CameraManager cam = null!;

    public static StatsManager Stats => I.stats;
    public static CameraManager Cam => I.cam;
}
