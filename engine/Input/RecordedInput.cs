namespace Kavri.Engine;

/// <summary>One input event of a recording, with the frame it came in (counted from 0, the first frame polled).</summary>
public readonly record struct RecordedInput(long Frame, RecordedInputKind Kind, int A = 0, int B = 0, int C = 0, float X = 0f, float Y = 0f, float DX = 0f, float DY = 0f);
