using Letterwheel.Engine.Rendering;

namespace Letterwheel.Services.RemoteImages;

/// <summary>Turns a downloaded or kept body into a picture through the engine's decoder, under the remote
/// pictures' own limits (<see cref="ImageDownloader.MaxBytes"/>, <see cref="ImageDownloader.MaxSide"/> a side),
/// which the decoder checks from the header before unpacking anything.</summary>
public static class PictureDecoding
{
    public static readonly PictureLimits Limits = new(ImageDownloader.MaxBytes, (long)ImageDownloader.MaxSide * ImageDownloader.MaxSide, ImageDownloader.MaxSide);

    public static Texture? Decode(byte[] body, string name) => Pictures.Decode(body, name, Limits).Texture;
}
