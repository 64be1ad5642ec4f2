/*
 * Holds the demo scene's colours in one place, so a shade shared by several parts changes in all
 * of them together: Ivory, for instance, fills the suit chips and the drawn card faces and
 * outlines the drawn back.
 */
using Platform;

namespace GinRummy.Desktop.Demo;

internal static class DemoPalette
{
    public static readonly Color Felt = Color.FromHex(0x1B5E3B);
    public static readonly Color Table = Color.FromHex(0x207047);
    public static readonly Color TableEdge = Color.FromHex(0x2F8D5D);
    public static readonly Color Ivory = Color.FromHex(0xFBF7EC);
    public static readonly Color CardEdge = Color.FromHex(0xC9C2B0);
    public static readonly Color Ink = Color.FromHex(0x1C1C1C);
    public static readonly Color Red = Color.FromHex(0xC62828);
    public static readonly Color Back = Color.FromHex(0x8E1B2E);
    public static readonly Color BackLine = Color.FromHex(0xF1DFC0);
    public static readonly Color Gold = Color.FromHex(0xE3B341);
    public static readonly Color GoldEdge = Color.FromHex(0x9C7412);
    public static readonly Color ButtonText = Color.FromHex(0x3B2A00);
    public static readonly Color Caption = Color.FromHex(0xCDE7D6);
    /// <summary>
    /// Black with partial alpha, so the table shows through the title's shadow.
    /// </summary>
    public static readonly Color TextShadow = new(0, 0, 0, 110);
}
