namespace Kerbline.Game.State;

public static partial class StaticManager
{
    /// <summary>The promoted other game, filled from the configuration server and read by the promotion banner.</summary>
    public static class other_app_VO
    {
        public static int width;
        public static int height;
        public static string link = "";
        public static bool status;
        public static string icon_url = "";

        internal static void Reset()
        {
            width = 0;
            height = 0;
            link = "";
            status = false;
            icon_url = "";
        }
    }
}
