namespace Quillmark.Client.Behaviours.Build;

// The tutorial is never worth stopping a turn for, so progress that cannot be loaded or saved is only logged.
public sealed partial class HangarTutorialMain
{
    public const string SaveFileKey = "Tutorial";
    public const string SaveFilePath = "FBM_Tutorial.es3";

    private static readonly SaveFile File = new(SaveFilePath);

    static HangarTutorialMain() => ProcessState.OnReset(() => Model = null);

    public static HangarTutorialModel? Model { get; set; }

    public static HangarTutorialModel CreateModel() => new();

    /// <summary>Starts the lessons again, from the next shop screen on.</summary>
    public static void ResetModel()
    {
        if (!File.Has(SaveFileKey))
            return;

        File.Delete();
        File.Save(SaveFileKey, Model = CreateModel());
    }

    private static HangarTutorialModel LoadModel()
    {
        var model = Model ?? CreateModel();
        try
        {
            model = File.Load(SaveFileKey, whenMissing: model);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return Model = model;
    }

    private static void SaveCompleted(HangarTutorialGoal goal)
    {
        (Model ??= CreateModel()).CompletedGoals.Add(goal);
        try
        {
            File.Save(SaveFileKey, Model);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
