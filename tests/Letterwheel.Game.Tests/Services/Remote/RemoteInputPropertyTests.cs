/*
 * Feeds generated text to the configuration parser and generated names to the image name check,
 * and asserts rules that must hold for every sample instead of exact results. Inputs that are
 * refused end their sample early, so the later assertions apply only to accepted ones.
 */
using CsCheck;
using Letterwheel.Engine.Storage;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Services.RemoteImages;

namespace Letterwheel.Game.Tests.Services.Remote;

/// <summary>Remote answers and picture names are outside data: whatever arrives, nothing throws, typed values stay
/// in range, and an accepted name is a file directly inside the data folder.</summary>
public sealed class RemoteInputPropertyTests
{
    /// <summary>
    /// Mixes arbitrary strings, short runs of JSON punctuation and digits, and nearly valid
    /// documents. The last kind reaches the getters far more often; its flag is either true or 1.5,
    /// and quotes and backslashes are stripped so that the version string stays closed.
    /// </summary>
    private static readonly Gen<string> JsonLike = Gen.OneOf(
        Gen.String,
        Gen.Char["{}[]\":,0123456789.-eEtruefalsn \\"].Array[0, 60].Select(c => new string(c)),
        Gen.Select(Gen.Int, Gen.String[0, 8], Gen.Bool, (n, s, b) =>
            $"{{\"AskReviewAtLevel\": {n}, \"LatestAppVersion\": \"{s.Replace("\\", "").Replace("\"", "")}\", \"UpdateCompulsary\": {(b ? "true" : "1.5")}}}"));

    [Fact]
    public void Any_document_parses_or_is_refused_and_getters_stay_in_range() =>
        JsonLike.Sample(text =>
        {
            if (!RemoteConfigSnapshot.TryParse(text, out var snapshot, out var error))
            {
                Assert.NotEmpty(error);
                return;
            }
            // The level may be any int in the text, so negative and huge values must come back
            // within the limits.
            Assert.InRange(snapshot.GetInt(RemoteConfigKeys.AskReviewAtLevel, 15, 0, RemoteConfigKeys.MaxLevel), 0, RemoteConfigKeys.MaxLevel);
            _ = snapshot.GetBool(RemoteConfigKeys.UpdateCompulsory, false);
            Assert.True(snapshot.GetString(RemoteConfigKeys.LatestAppVersion, "1.0", RemoteConfigKeys.MaxVersionLength).Length <= RemoteConfigKeys.MaxVersionLength);
        }, iter: 3000);

    [Fact]
    public void An_accepted_name_is_always_a_file_directly_in_the_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "lw-names");
        // The second generator favours separators, dots, percent signs and NUL, which purely
        // random strings would seldom combine.
        var names = Gen.OneOf(Gen.String, Gen.Char["./\\%0a_-:\0~"].Array[0, 12].Select(c => new string(c)));
        names.Sample(name =>
        {
            if (!ImageName.IsAcceptable(name, out _)) return;
            Assert.True(PathGuard.TryResolveInside(root, ImageName.FileNameFor(name), out var full));
            // The resolved file's parent must be the root itself, so a path into a subfolder fails
            // too.
            Assert.Equal(Path.GetFullPath(root), Path.GetDirectoryName(full));
            Assert.Equal(name + ".jpg", Path.GetFileName(full));
        }, iter: 5000);
    }
}
