using System.Numerics;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>The player's pointer and the frame loop, as the bot uses them: a headless host or a window.</summary>
public interface IPointerDriver
{
    /// <summary>Puts the pointer down at a screen point (origin bottom-left) and runs a frame.</summary>
    void Press(Vector2 screenPoint);

    /// <summary>Moves the pointer, held or not, for the next frame.</summary>
    void MovePointer(Vector2 screenPoint);

    /// <summary>Moves the mouse itself by this many screen pixels (up is positive) for the next frame, as mouse aim reads it.</summary>
    void MoveMouse(Vector2 delta);

    /// <summary>Lifts the pointer and runs a frame.</summary>
    void Release();

    /// <summary>Runs one frame.</summary>
    void Step();

    /// <summary>No more frames will run (the window closed, or its frames are done); the bot stops.</summary>
    bool IsStopped { get; }
}

/// <summary>The headless host's scripted pointer.</summary>
public sealed class HeadlessPointer(HeadlessHost host) : IPointerDriver
{
    public void Press(Vector2 screenPoint) => host.Press(screenPoint);

    public void MovePointer(Vector2 screenPoint) => host.MovePointer(screenPoint);

    public void MoveMouse(Vector2 delta) => host.Runtime.Input.AddPointerMotion(delta);

    public void Release() => host.Release();

    public void Step() => host.Step();

    public bool IsStopped => false;
}
