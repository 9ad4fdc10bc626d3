namespace QuorPlugin.QR;

/// <summary>How much of a QR symbol may be lost and still read: about 7, 15, 25 or 30 per cent.</summary>
public enum ECCLevel
{
    L = 0,
    M = 1,
    Q = 2,
    H = 3,
}
