namespace GermCulture.Platform.Inputs;

/// <summary>The keys and gamepad buttons the game reads. The host maps its own key codes onto
/// these; the gamepad's buttons are keys of their own, so a frame says which one the player used.</summary>
public enum Key
{
    Left, Right, Up, Down,
    Tab, Enter, Space, Escape, F1, Slash, Shift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadStart, PadLB, PadRB,
}
