/*
 * Defines the callbacks and result codes through which VideoRuntime reports each initialise, load
 * and show; a refused show gets only OnVideoShowFailed, while an opened one gets a start and later
 * a completion.
 */
namespace Sdk.VideoAds;

public enum VideoInitError
{
    InternalError,
    InvalidArgument,
}

public enum VideoLoadError
{
    NotInitialized,
    NoConnection,
    NoFill,
    InternalError,
    InvalidArgument,
}

public enum VideoShowError
{
    NotInitialized,
    NotReady,
    AlreadyShowing,
    VideoPlayerError,
    InvalidArgument,
}

/// <summary>How a shown placement ended: watched to the end, closed early, or taken down without the player.</summary>
public enum VideoCompletion
{
    Skipped,
    Completed,
    Unknown,
}

public interface IVideoInitListener
{
    void OnVideoInitComplete();

    void OnVideoInitFailed(VideoInitError error, string message);
}

public interface IVideoLoadListener
{
    void OnVideoLoaded(string placementId);

    void OnVideoLoadFailed(string placementId, VideoLoadError error, string message);
}

public interface IVideoShowListener
{
    void OnVideoShowFailed(string placementId, VideoShowError error, string message);

    void OnVideoShowStart(string placementId);

    void OnVideoShowClick(string placementId);

    /// <summary>
    /// Skipped and Completed come from the player's close, Unknown from an overlay that was
    /// dismissed instead.
    /// </summary>
    void OnVideoShowComplete(string placementId, VideoCompletion completion);
}
