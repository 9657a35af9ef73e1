/*
 * Checks a simulated picture download that serves registered bytes for a link after a delay
 * counted in frames. A test registers bytes with Serve, makes a request, ticks, and reads the
 * result from the request or from its callback. A picture is accepted only over https, within the
 * size and time limits of the policy, and when its header gives a PNG or JPEG with a real width
 * and height. Otherwise the request completes with a failure reason instead of throwing.
 * Cancelling also completes a request, but without a callback.
 */
namespace Duelo.Platform.Tests.Services;

public class PictureDownloadTests
{
    private const string Url = "https://pictures.example.com/poster.png";

    /// <summary>
    /// Collects callbacks in a list and not in a single variable, so a test can tell one call from
    /// none or several.
    /// </summary>
    private static (PictureDownloadRequest Request, List<PictureDownloadResult> Callbacks) Start(SimulatedPictureDownload download, string url)
    {
        var callbacks = new List<PictureDownloadResult>();
        return (download.Request(url, callbacks.Add), callbacks);
    }

    /// <summary>
    /// The name in each row serves only as the message of a failed assertion.
    /// </summary>
    public static TheoryData<string, byte[], PictureFormat, int, int> Pictures => new()
    {
        { "png", TestPictures.Png(64, 32), PictureFormat.Png, 64, 32 },
        { "wide png", TestPictures.Png(4096, 1), PictureFormat.Png, 4096, 1 },
        { "jpeg", TestPictures.Jpeg(640, 480), PictureFormat.Jpeg, 640, 480 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_served_picture_arrives_after_its_delay_with_its_format_and_size(string name, byte[] bytes, PictureFormat format, int width, int height)
    {
        var download = new SimulatedPictureDownload();
        download.Serve(Url, bytes, delayFrames: 6);

        var (request, callbacks) = Start(download, Url);
        // One frame short of the delay of 6, so the request must still be open.
        download.Tick(5);
        Assert.False(request.IsDone, name);
        download.Tick();

        var result = Assert.Single(callbacks);
        // The callback and the request hand out the same result object, so either can be used to
        // read the outcome.
        Assert.Same(result, request.Result);
        Assert.True(result.Succeeded, name);
        Assert.Equal((format, width, height), (result.Format, result.Width, result.Height));
        Assert.Equal(bytes, result.Bytes);
    }

    [Fact]
    public void Every_requester_gets_its_own_copy_of_the_bytes()
    {
        var download = new SimulatedPictureDownload();
        var served = TestPictures.Png(8, 8);
        download.Serve(Url, served);
        // Changes the caller's array after it was registered. The final comparison fails if the
        // download kept that array instead of copying it.
        served[30] = 0xAA;

        var first = download.Request(Url);
        download.Tick(download.DefaultDelayFrames);
        // Changes the bytes handed to the first requester, which must reach neither the stored
        // picture nor the second requester.
        first.Result!.Bytes![31] = 0xBB;
        var second = download.Request(Url);
        download.Tick(download.DefaultDelayFrames);

        Assert.Equal(TestPictures.Png(8, 8), second.Result!.Bytes);
    }

    /// <summary>
    /// Links with a scheme other than https are insecure, while those without a scheme are invalid.
    /// The first group is also registered, so the refusal cannot be mistaken for a picture that was
    /// not found.
    /// </summary>
    [Theory]
    [InlineData("http://pictures.example.com/poster.png", true, PictureDownloadFailure.InsecureUrl)]
    [InlineData("ftp://pictures.example.com/poster.png", true, PictureDownloadFailure.InsecureUrl)]
    [InlineData("file:///tmp/poster.png", true, PictureDownloadFailure.InsecureUrl)]
    [InlineData("pictures.example.com/poster.png", false, PictureDownloadFailure.InvalidUrl)]
    [InlineData("/tmp/poster.png", false, PictureDownloadFailure.InvalidUrl)]
    public void Links_that_are_not_https_are_refused_on_the_next_frame_even_when_served(string url, bool served, PictureDownloadFailure failure)
    {
        var download = new SimulatedPictureDownload();
        if (served)
            download.Serve(url, TestPictures.Png(8, 8));

        var (request, callbacks) = Start(download, url);
        Assert.Empty(callbacks);
        // A single tick is enough because a refused link does not wait for the download delay. It
        // still answers after the call has returned, like any other request.
        download.Tick();

        Assert.Equal(failure, Assert.Single(callbacks).Failure);
        Assert.True(request.IsDone);
        Assert.Null(request.Result.Bytes);
    }

    /// <summary>
    /// The cap itself is allowed: 1024 bytes pass and 1025 do not.
    /// </summary>
    [Theory]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    public void Pictures_above_the_size_cap_are_refused(int totalBytes, bool accepted)
    {
        var download = new SimulatedPictureDownload(new PictureDownloadPolicy { MaxBytes = 1024 });
        download.Serve(Url, TestPictures.Png(16, 16, totalBytes));

        var request = download.Request(Url);
        download.Tick(download.DefaultDelayFrames);

        Assert.Equal(accepted ? PictureDownloadFailure.None : PictureDownloadFailure.TooLarge, request.Result!.Failure);
    }

    public static TheoryData<string, byte[]> NotPictures
    {
        get
        {
            // Twenty bytes of a PNG reach just past the width in its header, so the height is
            // missing and no size can be read.
            var truncatedPng = TestPictures.Png(8, 8)[..20];
            var zeroWidthPng = TestPictures.Png(0, 8);
            // Start of image and the application segment (20 bytes), then straight to the end marker.
            byte[] jpegWithoutFrame = [.. TestPictures.Jpeg(8, 8)[..20], 0xFF, 0xD9];
            // The JPEG format lets a frame header give a height of 0 and supply the real one later
            // in the data. Such a picture is refused, because its size is not known from the
            // header.
            var zeroHeightJpeg = TestPictures.Jpeg(8, 0);
            // The segment states a length of 0x7FFF, 32767 bytes, in an array of 7. A reader that
            // skips by that length has to check it against the end of the data.
            var overlongJpegSegment = new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x7F, 0xFF, 0x00 };
            return new()
            {
                { "text", "<html>not found</html>"u8.ToArray() },
                { "gif", "GIF89a\x01\x00\x01\x00"u8.ToArray() },
                { "empty", [] },
                { "truncated png", truncatedPng },
                { "png without width", zeroWidthPng },
                { "jpeg without frame header", jpegWithoutFrame },
                { "jpeg with height given later", zeroHeightJpeg },
                { "jpeg segment running past the end", overlongJpegSegment },
            };
        }
    }

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void Data_that_is_not_a_sized_png_or_jpeg_is_refused(string name, byte[] bytes)
    {
        var download = new SimulatedPictureDownload();
        download.Serve(Url, bytes);

        var request = download.Request(Url);
        download.Tick(download.DefaultDelayFrames);

        Assert.True(request.IsDone, name);
        Assert.Equal(PictureDownloadFailure.NotAnImage, request.Result.Failure);
    }

    /// <summary>
    /// The limit is inclusive: a delay of 120 succeeds at frame 120. A delay of 121 fails at frame
    /// 120 and not at 121, because the time limit ends the request before the data would arrive.
    /// </summary>
    [Theory]
    [InlineData(120, PictureDownloadFailure.None, 120)]
    [InlineData(121, PictureDownloadFailure.TimedOut, 120)]
    [InlineData(5000, PictureDownloadFailure.TimedOut, 120)]
    public void A_download_slower_than_the_time_cap_fails_when_the_time_is_up(int delayFrames, PictureDownloadFailure failure, long doneFrame)
    {
        var download = new SimulatedPictureDownload(new PictureDownloadPolicy { TimeoutFrames = 120 });
        download.Serve(Url, TestPictures.Png(8, 8), delayFrames);

        var (_, callbacks) = Start(download, Url);
        long? frame = null;
        // The frame limit only stops the loop if no callback ever comes; the assertion for a
        // single callback then fails the test instead of hanging it.
        while (callbacks.Count == 0 && download.Frame < 10_000)
        {
            download.Tick();
            if (callbacks.Count > 0)
                frame = download.Frame;
        }

        Assert.Equal(failure, Assert.Single(callbacks).Failure);
        Assert.Equal(doneFrame, frame);
    }

    [Fact]
    public void An_unknown_link_is_not_found()
    {
        var download = new SimulatedPictureDownload();
        download.Serve(Url, TestPictures.Png(8, 8));
        // Registering the link and then removing it shows that a removed picture is treated like
        // one that was never served.
        Assert.True(download.Remove(Url));

        var request = download.Request(Url);
        download.Tick(download.DefaultDelayFrames);

        Assert.Equal(PictureDownloadFailure.NotFound, request.Result!.Failure);
        Assert.Equal(
            [$"download requested: {Url}", $"download failed: {Url} (NotFound)"],
            download.Journal.Texts());
    }

    [Fact]
    public void A_cancelled_download_never_calls_back()
    {
        var download = new SimulatedPictureDownload();
        download.Serve(Url, TestPictures.Png(8, 8));
        var (request, callbacks) = Start(download, Url);

        // One frame passes first, so the request is cancelled while already under way.
        download.Tick();
        request.Cancel();
        download.Tick(100);

        Assert.Empty(callbacks);
        // The result is set even though the callback stays silent, so code that polls the request
        // still sees it end. Nothing is left pending, and the journal has no second ending for it.
        Assert.Equal(PictureDownloadFailure.Cancelled, request.Result!.Failure);
        Assert.Equal(0, download.PendingCount);
        Assert.Equal([$"download requested: {Url}", $"download cancelled: {Url}"], download.Journal.Texts());
    }

    /// <summary>
    /// Each row breaks one limit and keeps the other valid, so a check missing for either one makes
    /// its row fail. The exception comes while the policy is being built, before a download could
    /// use it.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(1024, 0)]
    public void A_policy_needs_a_positive_size_and_time(int maxBytes, int timeoutFrames)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PictureDownloadPolicy { MaxBytes = maxBytes, TimeoutFrames = timeoutFrames });
    }
}
