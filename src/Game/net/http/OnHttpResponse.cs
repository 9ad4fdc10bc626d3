using Engine.Net;

namespace QuorPlugin.Http;

/// <summary>
/// The end of a queued request: <paramref name="error"/> is null on success, otherwise the
/// transfer's error text or <see cref="HttpManager.TIMEOUT_ERROR"/>; the received text and bytes
/// are read from <paramref name="www"/>.
/// </summary>
public delegate void OnHttpResponse(string? error, WebTransfer www);
