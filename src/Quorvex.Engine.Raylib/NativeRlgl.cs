using System.Runtime.InteropServices;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// rlgl functions whose Raylib-cs 7.0.2 binding does not match the native library: its
/// BlitFramebuffer takes no arguments, while raylib 5.5's rlBlitFramebuffer takes nine.
/// </summary>
static partial class NativeRlgl
{
    /// <summary>Copies a region from the bound read framebuffer to the bound draw framebuffer, resolving multisamples.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
