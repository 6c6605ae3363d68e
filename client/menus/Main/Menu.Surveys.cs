/*
 * Owns the survey form and its results, which are reached from the feedback page and lead back to
 * it.
 */
namespace Quillmark.Client;

public sealed partial class Menu
{
    public SurveyForm SurveyForm { get; } = new();
    public SurveyResult SurveyResult { get; } = new();

    public void StartSurveyForm() => PageManager.Open(SurveyForm);

    public void StartSurveyResult() => PageManager.Open(SurveyResult);

    public async Task StartSurveyFormOrResultAsync()
    {
        // Null means not yet known, so the service is asked first. ForgetUserData sets it back to
        // null for the next player. Only a clear yes leads to the results; otherwise the form
        // opens.
        if (Web.Surveyed is null)
            await Web.HasSurvey();
        if (Web.Surveyed == true)
            StartSurveyResult();
        else
            StartSurveyForm();
    }

    private void AddSurveyPages()
    {
        PageManager.AddRange(SurveyForm, SurveyResult);
        Feedback.OnSurvey = _ => StartSurveyFormOrResultAsync().Forget();
        SurveyForm.OnClose = _ => StartFeedback();
        SurveyForm.OnSubmitted = _ => StartSurveyResult();
        SurveyResult.OnBack = _ => StartFeedback();
    }
}
