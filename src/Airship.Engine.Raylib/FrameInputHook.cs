namespace Airship.Engine.Raylib;

/// <summary>
/// Keyboard text and the mouse wheel of one drawn frame, handed over before the frame's steps run.
/// <paramref name="typed"/> holds the typed characters as code points, in order, with the editing keys
/// as control characters: '\b' backspace, '\n' enter, '\t' tab, 127 delete (repeats included).
/// <paramref name="wheel"/> is the vertical wheel movement in notches (positive: away from the user).
/// Called only on frames where something was typed or the wheel moved.
/// </summary>
public delegate void FrameInputHook(ReadOnlySpan<int> typed, float wheel);
