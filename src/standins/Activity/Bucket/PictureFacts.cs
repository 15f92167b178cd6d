using Newtonsoft.Json;
using SkiaSharp;

namespace Tolvara.StandIns;

/// <summary>What an uploaded picture's answer tells about it, and the watermark drawn on it.</summary>
internal static class PictureFacts
{
    /// <summary>{"width", "height", "size"}; a content that is no picture has no width or height.</summary>
    public static string Of(byte[] content)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(content));
        return JsonConvert.SerializeObject(
            new
            {
                width = codec?.Info.Width ?? 0,
                height = codec?.Info.Height ?? 0,
                size = content.Length,
            }
        );
    }

    /// <summary>The mark drawn in the bottom right corner, a quarter of the picture's width across, as PNG.</summary>
    /// <exception cref="BucketException">Either is no picture.</exception>
    public static byte[] Watermarked(byte[] picture, byte[] mark)
    {
        using var bitmap =
            SKBitmap.Decode(picture)
            ?? throw new BucketException(BucketCodes.NotAPicture, "The upload is not a picture.");
        using var stamp =
            SKBitmap.Decode(mark)
            ?? throw new BucketException(BucketCodes.NotAPicture, "The watermark is not a picture.");
        using (var canvas = new SKCanvas(bitmap))
        {
            var width = bitmap.Width / 4f;
            var height = width * stamp.Height / stamp.Width;
            var margin = bitmap.Width / 40f;
            using var image = SKImage.FromBitmap(stamp);
            var corner = SKRect.Create(bitmap.Width - width - margin, bitmap.Height - height - margin, width, height);
            canvas.DrawImage(image, corner, new SKSamplingOptions(SKFilterMode.Linear));
        }
        using var result = SKImage.FromBitmap(bitmap);
        using var png = result.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
