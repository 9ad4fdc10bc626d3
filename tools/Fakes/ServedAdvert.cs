namespace Fledge.Fakes;

/// <summary>
/// One advert the fake house-advert service hands out: its id, its type (1 install, 2 view), the
/// address its QR code leads to, and its picture's address (null for the service's own picture
/// path, "img/{id}.png").
/// </summary>
public sealed record ServedAdvert(int Id, int Type, string Url, string? ImageUrl = null, bool Rewarded = false);
