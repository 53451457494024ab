using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Tavora.Platform.Desktop;

/// <summary>
/// Keeps the last frame's picture in a render target of the window's size (the window's back buffer is
/// not kept past a swap), so that a frame changing a small part of the window (the menu's daily button
/// swelling, a hover) draws only that part again, scissored, and copies the picture to the window: a
/// software rasteriser then fills a copy of the window instead of every layer of the scene. Frames that
/// change much are drawn straight into the window as before (see <see cref="FrameChanges"/>).
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly SpriteBatch copy;
    private readonly FrameChanges changes = new();
    private RenderTarget2D? target;
    /// <summary>Whether the target is stored top row first, as the window is; else bottom row first, as GL stores a texture.</summary>
    private bool topRowFirst;
    private readonly Texture2D white;

    public RetainedFrame(GraphicsDevice device)
    {
        this.device = device;
        copy = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XColor.White]);
        device.DeviceReset += OnDeviceReset;
    }

    /// <summary>Sends the frame <paramref name="batcher"/> recorded to the window, whole or through the kept picture.</summary>
    public void Draw(DrawBatcher batcher)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        if (target != null && (target.Width != w || target.Height != h)) Drop();
        var plan = batcher.Compare(changes);
        switch (plan.Path)
        {
            case FramePath.Whole:
                device.Clear(XColor.Black);
                batcher.End();
                return;
            case FramePath.WholeKept:
                bool made = target == null;
                target ??= new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
                device.SetRenderTarget(target);
                if (made) topRowFirst = FramebufferFlip.TryFlipBound();
                device.Clear(XColor.Black);
                batcher.End(rowsUp: true);
                break;
            case FramePath.ChangesKept:
                var r = plan.Region;
                if (r.Width > 0 && r.Height > 0)
                {
                    device.SetRenderTarget(target);
                    // The region starts black, as a whole frame does after its clear (which would cover the whole target).
                    // The target's rows run bottom up (see DrawBatcher.End), this batch's top down.
                    copy.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
                    copy.Draw(white, new XRect(r.X, h - r.Y - r.Height, r.Width, r.Height), XColor.Black);
                    copy.End();
                    batcher.End(r, rowsUp: true);
                }
                break;
        }
        // The copy covers the whole window: MonoGame need not clear it first, as it does a back buffer that discards.
        pp.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        device.SetRenderTarget(null);
        copy.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        copy.Draw(target!, XVector2.Zero, null, XColor.White, 0, XVector2.Zero, 1, topRowFirst ? SpriteEffects.None : SpriteEffects.FlipVertically, 0);
        copy.End();
    }

    private void OnDeviceReset(object? sender, EventArgs e) => Drop();

    private void Drop()
    {
        target?.Dispose();
        target = null;
        changes.Forget();
    }

    public void Dispose()
    {
        device.DeviceReset -= OnDeviceReset;
        target?.Dispose();
        copy.Dispose();
        white.Dispose();
    }
}
