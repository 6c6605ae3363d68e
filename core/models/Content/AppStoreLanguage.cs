/*
 * Maps each listed language to the three codes it goes by. GetAll gives the entries, and GetCode
 * picks from one entry the code that suits a platform.
 */
namespace Quillmark.Core.Models.AppStore;

/// <summary>A language under the game's own code and under those of the app stores.</summary>
public sealed class AppStoreLanguage
{
    public string QuillmarkCode { get; set; } = "";
    public string GoogleCode { get; set; } = "";
    public string AppleCode { get; set; } = "";

    /// <summary>
    /// Each call builds a new list with new entries, so a caller's changes to them reach nobody
    /// else.
    /// </summary>
    public static List<AppStoreLanguage> GetAll() =>
    [
        new() { QuillmarkCode = "en", GoogleCode = "en-US", AppleCode = "en-US" },
        new() { QuillmarkCode = "ru", GoogleCode = "ru-RU", AppleCode = "ru" },
        new() { QuillmarkCode = "ja", GoogleCode = "ja-JP", AppleCode = "ja" },
        new() { QuillmarkCode = "fr", GoogleCode = "fr-FR", AppleCode = "fr-FR" },
        new() { QuillmarkCode = "de", GoogleCode = "de-DE", AppleCode = "de-DE" },
        new() { QuillmarkCode = "it", GoogleCode = "it-IT", AppleCode = "it" },
        new() { QuillmarkCode = "ko", GoogleCode = "ko-KR", AppleCode = "ko" },
        new() { QuillmarkCode = "es", GoogleCode = "es-ES", AppleCode = "es-ES" },
        new() { QuillmarkCode = "pt-BR", GoogleCode = "pt-BR", AppleCode = "pt-BR" },
        new() { QuillmarkCode = "zh-Hans", GoogleCode = "zh-CN", AppleCode = "zh-Hans" },
        new() { QuillmarkCode = "pl", GoogleCode = "pl-PL", AppleCode = "pl" },
    ];

    /// <summary>
    /// Steam has no code column and falls to the game's own code, as Quillmark does. For Japanese,
    /// AppleStore gives "ja" and AndroidPlayStore gives "ja-JP".
    /// </summary>
    public string GetCode(AppStorePlatform platform) => platform switch
    {
        AppStorePlatform.AppleStore => AppleCode,
        AppStorePlatform.AndroidPlayStore => GoogleCode,
        _ => QuillmarkCode,
    };
}

public enum AppStorePlatform
{
    Quillmark = 0,
    AndroidPlayStore = 1,
    Steam = 2,
    AppleStore = 3,
}
