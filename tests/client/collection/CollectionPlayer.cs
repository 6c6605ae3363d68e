namespace Quillmark.Client.Tests;

/// <summary>The steps through the pack pages that many tests begin with.</summary>
public static class CollectionPlayer
{
    extension(TestGame game)
    {
        public PackShop EnterPackShop()
        {
            game.Click(game.EnterLobby().PackButton);
            return game.Reach<PackShop>();
        }

        public DeckBuilder StartNewPack()
        {
            game.Click("New pack");
            return game.Reach<DeckBuilder>();
        }

        public void UseTool(LocalizedString tool)
        {
            game.Click("Tools");
            game.Click(tool);
        }

        /// <summary>Pastes the text into the builder's import dialog and submits it.</summary>
        public void Import(string text)
        {
            Device.Clipboard = text;
            game.UseTool(Texts.Packs.Import);
            game.Click("Paste");
            game.Click("Import");
        }

        /// <summary>Copies the share text out of the builder's export dialog.</summary>
        public string Export()
        {
            game.UseTool(Texts.Packs.Export);
            game.Click("Copy");
            return Device.Clipboard;
        }

        /// <summary>Puts a pack on the service, without the pages.</summary>
        public DeckModel StorePack(string title, bool complete = true)
        {
            var deck = complete ? DeckExtensions.GenerateRandom(new CoreRandom(title.Length), packs: null) : DeckModel.Empty();
            (deck.Title, deck.Minion) = (title, complete ? deck.Minions[title.Length] : null);
            Assert.True(game.Run(game.Web.AddOrUpdateDeckAsync(null, deck)).Success);
            return deck;
        }

        public List<DeckModel> FetchPacks() => Assert.IsType<List<DeckModel>>(game.Run(game.Web.GetAllDecksAsync()).Data);
    }
}
