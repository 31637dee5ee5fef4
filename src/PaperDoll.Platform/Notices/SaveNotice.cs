using PaperDoll.Platform.Storage;

namespace PaperDoll.Platform.Notices;

/// <summary>
/// Keeps the "saving-off" notice in step with the preference store: shown while saving is off or failing,
/// with the reason, and gone once saving works again. A notice the player closed stays closed until the
/// store's trouble changes.
/// </summary>
internal sealed class SaveNotice(PreferenceStore prefs, NoticeBoard notices, Languages.Words words)
{
    public const string Id = "saving-off";

    private (SaveMode Mode, string? Problem) shownFor = (SaveMode.Saving, null);

    /// <summary>Called at the end of every frame, after the store's commit.</summary>
    public void Update()
    {
        var now = (prefs.Mode, prefs.Problem);
        if (now == shownFor)
        {
            return;
        }

        shownFor = now;
        switch (now.Mode)
        {
            case SaveMode.Off:
                notices.Show(Id, words.Format("notice.saving.off", ("problem", words.FromEnglish(now.Problem))));
                break;
            case SaveMode.Failing:
                notices.Show(Id, words.Format("notice.saving.failed", ("problem", words.FromEnglish(now.Problem))));
                break;
            default:
                notices.Dismiss(Id);
                break;
        }
    }
}
