namespace Tarnwick;

/// <summary>The server environments. Their names go into save-file names and log records.</summary>
public enum Env { dev, sit, uat, pro, fox }

/// <summary>The distribution channels. Log records carry the name, the profile the number.</summary>
public enum Merchant
{
    anonymous = 0,
    tarnwick = 1,
    morvik = 2,
    quillon = 3,
    quillon01 = 101,
    quillon02 = 102,
    quillon03 = 103,
    quillon04 = 104,
    quillon05 = 105,
    quillon06 = 106,
    quillon07 = 107,
    quillonTest = 108,
}
