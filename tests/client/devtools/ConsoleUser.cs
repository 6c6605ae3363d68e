namespace Quillmark.Client.Tests;

/// <summary>A developer at the console.</summary>
internal static class ConsoleUser
{
    extension(TestGame game)
    {
        /// <summary>Types the line into the console, closes it again, and gives what was printed meanwhile, without markup.</summary>
        public string Command(string line, float thenWait = 0)
        {
            var window = DeveloperConsole.Instance.Window;
            window.Active = true;
            game.Host.Type(line);
            window.Output.Content.DestroyChildren();
            game.Host.PressKey(Key.Enter);
            game.Advance(thenWait);
            var printed = window.Output.FindAll<TextBlock>().Skip(1).Select(block => Markup.Strip(block.Text)).ToList();
            window.Active = false;
            return string.Join('\n', printed);
        }
    }
}
