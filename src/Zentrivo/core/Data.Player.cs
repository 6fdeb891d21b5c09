namespace Zentrivo;

public partial class Data
{
    /// <summary>One seat's player.</summary>
    public class Player
    {
        public int Stars;
        public string ResourceName;
        public string PinResourceName;
        public string MapPinResource;
        public string Color;

        public Player(string r, string p, string mp, string c)
        {
            ResourceName = r;
            PinResourceName = p;
            MapPinResource = mp;
            Color = c;
        }
    }
}
