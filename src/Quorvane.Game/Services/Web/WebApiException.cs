namespace Quorvane.Game.Services.Web;

/// <summary>The server gave no usable answer to a call that has no harmless result to fall back on.</summary>
public sealed class WebApiException(string message) : Exception(message);
