namespace Skyreign.Engine;

/// <summary>The points of a frame at which a layer can run, in order.</summary>
public enum FramePhase
{
    /// <summary>The frame's keys and mouse are known; adapters add their touches here.</summary>
    Input,

    /// <summary>Incoming messages are delivered.</summary>
    Network,

    Physics,

    /// <summary>The canvas raises its pointer events. The components' updates and then the routines follow.</summary>
    Pointer,

    Tweens,
    Entities,

    /// <summary>The components' late updates follow.</summary>
    Animation,

    /// <summary>Particles, trails and sound, which follow what has moved.</summary>
    Effects,

    Layout,

    /// <summary>End-of-frame routines and deferred destruction follow.</summary>
    Drawing,
}
