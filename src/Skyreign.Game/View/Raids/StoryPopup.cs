namespace Skyreign.View;

// TODO: only what the match flow needs so far.
public sealed class StoryPopup : Component;
