/// <summary>The distribution channels the ad layer tells apart.</summary>
public enum channelType
{
    none = 0,
    oppo = 1,
    vivo = 2,
    csj = 3,
    common = 4,
    sucai = 5,
}
