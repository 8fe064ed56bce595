/*
 * Checks the pictures, texts and sprite lists that one preview run of the game leaves in a shared
 * folder. The fixture holds that run lazily: the first test to read its report or outcome starts
 * the game, and the later ones read the same files until the fixture deletes the folder. Three
 * theories look a view up by name, one at its pixels and unwanted texts, one at the texts its
 * sample must show, one at the sprites it must fill. A last test compares the whole report with
 * the catalogue, and each test checks for a display before it touches the run.
 */
using QMR.Tests.App;
using Quillmoor.Engine.Graphics;
using Xunit.Abstractions;

namespace QMR.Tests.UI;

/// <summary>
/// Every screen and popup of the game, each shown alone with its sample data by the game's preview: a picture per
/// view, which must show the view over the bare field. A view that cannot be shown alone says why here. See
/// tests/README.md for how a view gets its sample.
/// </summary>
public sealed class PreviewTests(AllPreviews previews, ITestOutputHelper output) : IClassFixture<AllPreviews>
{
    // A view covers at least this share of the field with pixels of its own; the smallest, the processing popup's square, about 6%.
    private const double LeastOwnShare = 0.02;

    /// <summary>
    /// Taken from the game's own catalogue, so a view added there gets its test case without a
    /// change here. xUnit reads the member by name to list the cases, before any preview has run,
    /// which is why it holds names only and nothing from the report.
    /// </summary>
    public static TheoryData<string> Views => [.. PreviewCatalog.Views.Select(v => v.Name)];

    /// <summary>
    /// The views no sample can show alone, as they show what stands on a loaded level or a running travel: each is
    /// reached in the play tests of its feature instead. A view whose sample learns to show it leaves this list.
    /// </summary>
    private static readonly string[] LeftOut = [];

    /// <summary>
    /// Runs once for each name in the catalogue. The view's report row decides the path: a view not
    /// shown alone has to be on the exception list and ends there, and any other must be reported
    /// as shown. Only then are its picture and its texts read, since the row's detail names a
    /// picture file only for a shown view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_alone_with_its_sample_data_draws_over_the_bare_field(string view)
    {
        // Has to come before the first use of the report, because reading the report starts the
        // game. Without a display the test then fails with this message and no process is started.
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        // A run that wrote no report file gives an empty dictionary, so each view fails here with
        // the game's output in the message. That output is the place to look when many views fail
        // at once.
        Assert.True(previews.Report.TryGetValue(view, out var line), $"the preview run did not come to {view}:\n{previews.Outcome.Output}");
        // For such a row the detail is a reason and not a file name, so the branch must return
        // before the picture is read below.
        if (line.Outcome == PreviewReport.NotShownAlone)
        {
            // Only the listed views may be left out, so a sample that loses its data cannot hide behind a reason.
            output.WriteLine($"{view} is not shown alone: {line.Detail}");
            // The reason is written out first, so it stays with the test's output if this check
            // fails. While the list is empty, a row with this outcome always fails here; adding
            // the view's name to the list is what lets it pass.
            Assert.Contains(view, LeftOut);
            return;
        }
        // The reverse of the check above: a listed view whose row says anything else fails, so the
        // list cannot keep names that no longer belong on it.
        Assert.DoesNotContain(view, LeftOut);
        // Covers the remaining outcome, a view that failed in the run; the detail in the message
        // then tells what went wrong.
        Assert.True(line.Outcome == PreviewReport.Shown, $"{view}: {line.Outcome}: {line.Detail}");

        // For a shown view the detail is the picture's file name, relative to the run's folder.
        var picture = PixelImage.Read(previews.PathOf(line.Detail));
        // The same field without a view over it, from the same run. It is the reference that tells
        // which points are grass, so it has to line up with the view's picture point for point.
        var field = PixelImage.Read(previews.PathOf(PreviewDriver.BackdropFile));
        // Fixes the size that the sampling relies on: the loops below walk the picture's width and
        // height and read the backdrop at the same coordinates. It also rules out an empty
        // picture, for which there would be no commonest colour to take.
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        // Both numbers count sample points and not pixels, so only their ratio means anything.
        var (own, grass) = OwnPixels(picture, field);
        // Written for passing views too, so the output shows how near a view is to the least share
        // before that constant or a sample is changed.
        output.WriteLine($"{view}: {own} of {grass} samples of grass show the view");
        // The comparison is strict: with 20000 samples of grass, 400 of the view's own still fail
        // and 401 pass. The bound moves with the grass count, so a change of the field's scenery
        // does not call for a new constant.
        Assert.True(own > grass * LeastOwnShare, $"{view} draws almost nothing: only {own} of {grass} samples of grass show it");

        // No amount reads "x0", and a speaker goes by the name the player knows, not by the key of the name.
        var texts = Texts(view);
        // Comes before the text checks, so the full list of texts is there to read when one of
        // them fails.
        output.WriteLine($"{view} shows: {string.Join(" | ", texts)}");
        // Compares whole texts, so "x0" fails while "x05" or "x0 left" would not. It catches a
        // reward or price whose amount the sample left at nought.
        Assert.DoesNotContain(texts, t => t is "X0" or "x0");
        // A prefix test, unlike the one above: a text such as "Character_Mother" is a name's key
        // that was not turned into the name, and whatever follows the prefix does not matter.
        Assert.DoesNotContain(texts, t => t.StartsWith("Character_", StringComparison.Ordinal));
        // Nor is any text a key of the shipped table shown as it stands.
        Assert.Contains(SeasonPassActivatePopup.MainTextKey, TableKeys.Value);
        // The check just above proves that the table was read and holds a known key; with an empty
        // set this one would pass for every text. The match is on the whole text and its exact
        // case. Rows whose text equals their key are not in the set, so a row "Shop|Shop" does not
        // forbid the text "Shop", while "Some_Key|Shop" forbids "Some_Key".
        Assert.DoesNotContain(texts, TableKeys.Value.Contains);
    }

    // The keys of the shipped English table whose text is not the key itself.
    private static readonly Lazy<HashSet<string>> TableKeys = new(() =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "content", "Localization", "EN.csv")).Select(line => line.Split('|'))
            .Where(pieces => pieces.Length >= 2 && pieces[0] != pieces[1]).Select(pieces => pieces[0]).ToHashSet(StringComparer.Ordinal));

    /// <summary>
    /// What a view's sample must show of it, as a player would see it: its title and what the view is about, a price,
    /// a filled row. A view whose sample loses its data (a price of nought, an empty list, a speaker's key) fails here.
    /// </summary>
    public static TheoryData<string, string[]> Shows => new()
    {
        { "DialoguePopup", ["Mother", "Welcome home! The old house is ours at last."] },
        { "ChestPopup", ["Chest", "Furniture chest", "1"] },
        { "AbsorberInfoPopup", ["Absorber levels", "Level 1", "Level 2", "2", "1"] },
        { "AbsorberLvlInfoPopup", ["What it takes", "2"] },
        { "AbsorberPopup", ["Absorber", "Fountain", "3/10", "21"] },
        { "GardenBedPopup", ["Garden bed", "21"] },
        { "ActionPopup", ["Speed up", "21", "Abort"] },
        { "HardFinishConfirmationPopup", ["Finish now?", "Finish the work now for jewels.", "21"] },
        { "ArtifactUpgradePopup", ["60"] },
        { "EnergyShopPopup", ["Energy Shop", "20", "Free", "50", "100", "180", "250", "400"] },
        { "CurrencyShopPopup", ["Money Shop", "1000", "45", "2000", "80"] },
        { "HardShopPopup", ["Gems", "100", "300", "Buy"] },
        { "AddQuePopup", ["Queue slot", "50"] },
        { "OpenNewShelfSlotPopup", ["Shelf", "50"] },
        { "AddNewFriendPopup", ["More friends", "50"] },
        { "AvatarsPopup", ["Avatar", "Unlock for 5 gems.", "5"] },
        { "DisableAdsPopup", ["No more ads", "600"] },
        { "ActionAirshipPopup", ["Airship", "x50", "x5", "x20", "720"] },
        { "MonthlyDripPackPopup", ["Monthly pack", "X33", "Claim"] },
        { "SalesmanBuyMissingPopup", ["Missing items", "3", "4"] },
        { "GiftShelfPopup", ["Gifts", "Owned: 0", "Shop"] },
        { "PurchaseSheetPopup", ["100 gems", "1.99 USD", "Pay"] },
        { "LevelUpPopup", ["Level up!", "3", "x100", "x20", "Collect"] },
        { "FinishRoomPopup", ["Room restored!", "Hallway", "x150", "x5", "Collect"] },
        { "AdWaterFallPopup", ["Daily ads", "Claim", "Watch", "New ladder"] },
        { "OffersPopup", ["Limited offer", "40%", "300", "30"] },
        { "LeaderboardPopup", ["Ranking", "Ada", "#1   42", "Visit"] },
        { "EventFinishPopup", ["Well done!", "1200", "15", "Great"] },
        { "SeasonPassEndsPopup", ["The season is over", "300", "15", "Collect"] },
        { "PiggyBankPopup", ["Piggy bank", "40/100", "OK"] },
        { "SeasonPassPopup", ["Season pass", "150/200 points", "50/100", "x300", "x20", "Premium"] },
        { "WheelOfFortunePopup", ["Wheel of fortune", "250", "3", "Spin", "New lots"] },
        { "CalendarPopup", ["Daily calendar", "Day 3 streak", "Day 4", "100", "Day 7"] },
        { "InboxPopup", ["Inbox", "Welcome to Quillmoor", "A gift for you", "Thank you for playing.", "20", "Claim"] },
        { "BedPopup", ["Bed", "Characters sleeping", "5", "Wake up all"] },
        { "CharacterPopup", ["Family", "6/10", "0/10"] },
        { "EventRewardAnimationView", ["A present from Ms Hale!"] },
        { "EventStepCompletedAnimationView", ["Stage complete!", "1 / 3"] },
        { "FigureShopPopup", ["Shop", "Sets", "Interior", "Special", "x1", "left 1", "Reroll 10"] },
        { "InventoryPopup", ["Inventory"] },
        { "TravelHubPopup", ["Travels", "Desert oasis", "A journey to the temple of the oasis", "Rewards:", "Travel", "1"] },
        { "TravelRewardPopup", ["Travel rewards", "Collect"] },
        { "QuestPopup", ["Quests", "Merge figures 10 times", "4/10", "x100", "Merge three bolts", "0/1", "x5"] },
        { "OpenWithHardPopup", ["Premium zone", "Open this zone now", "30", "Open"] },
        { "PremStoreInfoPopup", ["In this lot", "3", "2", "1"] },
        { "SeasonPassActivatePopup", ["Premium pass", "Buy the premium pass: every premium reward of the season, and 100 points at once", "7.99USD"] },
        { "DailyQuestPopup", ["Daily quests", "Merge figures 5 times", "2/5", "x50", "Merge three bolts", "1/1", "Collect", "Merge roses 3 times", "0/3", "x30"] },
        { "JournalPopup", ["Journal", "Tea set", "Teacup", "Hot tea", "Two cups", "Baking", "Cookie", "Doughnut"] },
        { "RegularQuestPopup", ["Quest", "Make a wrench", "0/1", "10", "x40"] },
        { "CardLotteryPopup", ["Pick a card", "5", "Collect", "Double (ad)"] },
        { "FinishPhotoPopup", ["Travel finished", "DESERT OASIS EXPLORED!", "x2", "Collect"] },
        { "SalesmanPopup", ["Trading", "wants to buy:", "\\3", "3", "\\2", "1", "Gifts:", "Sell", "Storage"] },
        { "FriendsPopup", ["Friends", "4", "7", "12", "2", "No friends yet: find players to add"] },
        { "ADLockPopup", ["Bonus figure", "Watch ad", "6"] },
        { "ADWispRewardPopup", ["Choose a gift", "Herb sprig", "Bowl of soup", "Oil lamp", "Take"] },
        { "AddRegularQuestPopup", ["New quest", "Make a wrench", "0/1", "Let's go"] },
        { "AdvertisementPopup", ["Advertisement", "Grow a garden that blooms all year", "Reward in 5 s"] },
        { "ArtifactInfoPopup", ["Artifacts", "Set an artifact on its pedestal: it makes materials, more and faster at each level.", "level 1", "level 2", "level 3"] },
        { "ArtifactInfoSecondPopup", ["Artifact", "Crystal ball", "00:02:00"] },
        { "ArtifactPopup", ["Artifact", "Crystal ball", "level 1", "2", "5", "Upgrade", "Take off"] },
        { "AutoSellPopup", ["Sold!", "x3", "3", "1", "36", "Collect"] },
        { "BannedPlayerPopup", ["Account banned", "Unfortunatelly, you were banned from the game. If you think it`s mistake, please contact us support@quillmoor.invalid"] },
        { "BaseConfirmationPopup", ["Info", "You’re offline. To open this tab connect to the Internet."] },
        { "BundlesPopup", ["New pictures", "This part of your home needs pictures that are not on your device yet. Download them now?", "No", "Download"] },
        { "ButlerConfirmationPopup", ["Butler", "The butler is at work. Leave home anyway?", "Yes", "No"] },
        { "ButlerInfoPopup", ["Butler", "The butler charges in his station. Once charged, he takes apart the junk nearest to him on his own, one piece after another. When his battery is empty he goes back to charge."] },
        { "ButlerMainPopup", ["Butler", "The butler is charged and ready to work.", "Start work"] },
        { "CalendarDoubleRewardConfirmationPopup", ["Are you sure?", "Do you want to double your rewards?", "Yes", "No"] },
        { "ConectionFailedPopup", ["Connection failed", "The game could not reach its server. Check your connection and try again.", "OK"] },
        { "ConfirmationPopup", ["Are you sure?", "Are you sure you want to delete your account? In some cases, this may take a long time.", "Yes", "No"] },
        { "ConnectFBPopup", ["Connect with friends", "You started connecting your account. Connect it now to play with your friends.", "Connect"] },
        { "ConsentPopup", ["Privacy settings", "May our partners show you ads picked for your interests?", "Allow", "Decline"] },
        { "DummyPopup", ["Mannequin", "1", "Merge", "Take off", "Travels"] },
        { "EndlessEnergyPopup", ["Endless energy", "Use it now? For a while your family works without spending energy.", "Start"] },
        { "EventFinalRewardInfoPopup", ["Info", "Reach the last mark to win the chest.", "10"] },
        { "EventPopup", ["Garden fair", "Merge roses and plants to win the fair's prizes.", "Coming soon", "50", "10", "200"] },
        { "EventRewardInfoPopup", ["Info", "Feed it figures and it gives materials."] },
        { "EventRewardPopup", ["Congratulations!", "x500", "x20", "x3", "Collect"] },
        { "FriendHomeLevelScreen", ["Ada's home", "7", "12", "11/11", "2", "4", "Home", "Friends"] },
        { "FriendsHelpPopup", ["Help a friend", "Hollis", "12", "11/11", "2", "4", "Cat", "Feed", "Flower bed", "Vegetable bed", "Send a gift", "Visit"] },
        { "GarageSale", ["Garage sale", "4", "Sell"] },
        { "GuestsPopup", ["Guests", "Friend A1B2C3", "Watered 2   Fed 1", "Watered", "7", "Fed", "5", "Hearts earned", "25", "Claim"] },
        { "HomeLevelScreen", ["73/100", "1250", "42", "7", "2/5", "Journal", "Shop", "Friends", "Travel", "Family", "Salesman"] },
        { "InfoEventRewardPopup", ["Grand prize", "The tulip day's grand prize", "x10", "x200"] },
        { "InfoGraphicPopup", ["Time chest", "This chest opens after a wait. Start the wait now and come back when it is over.", "Start"] },
        { "InfoTextPopup", ["Not enough space"] },
        { "LimitedTimeOfferPopup", ["Limited-time offers", "OK"] },
        { "LiveOpsFigureShopEventPopup", ["Winter coin sale", "Coins cost fewer crystals in the money shop until the end of January!", "Money Shop", "%", "Great"] },
        { "LiveOpsX2ShopEventPopup", ["Double gem days", "Every gem pack gives twice its gems for three days!", "Great"] },
        { "LoadingScreen", ["Loading Level:", "95%", "1.0.0_Local"] },
        { "LocalizationPopup", ["Language", "EN", "DE"] },
        { "MDPInfoPopup", ["How it works", "OK"] },
        { "MessagePopup", ["Loading Failed", "Something went wrong. Please try again or contact support.", "OK"] },
        { "MistPopup", ["Mysterious mist", "4/10"] },
        { "NotePopup", ["My dears, the house is yours now. The roof leaks and the garden has run wild, but every room still remembers laughter. Start at the front door, and do not be afraid of a little dust. - Grandma"] },
        { "OfferCancelConfirmationPopup", ["Skip offer?", "Watch ad", "Skip"] },
        { "OfferPurchasePopup", ["Purchased!", "1", "500", "50", "Collect"] },
        { "OutdatedVersionPopup", ["Update needed", "Update"] },
        { "PhotoAlbumHintPopup", ["Photo album"] },
        { "PlayADPopup", ["Magic wisp", "Herb sprig", "Bowl of soup", "Oil lamp", "Take", "Watch ad"] },
        { "PurchaseConfirmPopup", ["Purchase", "Buy this figure?", "25"] },
        { "RateGamePopup", ["Rate us", "Rate"] },
        { "RegularQuestRewardPopup", ["Quest complete!", "Make a wrench", "1/1", "10", "x40", "Collect"] },
        { "RetryPopup", ["Sign-in failed", "Try again"] },
        { "SalesmanRewardPopup", ["Sold!", "Take this gift from me!", "1", "2", "Take"] },
        { "SettingsPopup", ["Settings", "Sound", "Music", "EN", "DE", "Continue with Facebook", "Delete Player", "User ID: 5E2B71C94A0D", "1.0.0"] },
        { "SleepingCharacterPopup", ["Resting", "This character is currently resting", "5"] },
        { "TravelLevelScreen", ["73/100", "1250", "42", "12", "1/3", "Home", "Travel", "Pack"] },
        { "UpdateConfigVersionPopup", ["New content", "New content for the game is ready. The game closes now; start it again to play with it."] },
    };

    /// <summary>
    /// Runs once for each row of the table above. The expected texts are a minimum: their order is
    /// not checked and further texts on the view do no harm. A view without a row is still covered
    /// by the checks made for the whole catalogue.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shows))]
    public void A_views_sample_shows_it_as_a_player_sees_it(string view, string[] shown)
    {
        // Repeated in each test because xUnit promises no order between them, and whichever comes
        // first is the one that starts the run.
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        // The view must really have been shown, so a misspelt name in the table fails here for
        // want of a report row. A view on the exception list cannot have a row in this table
        // either, as its outcome is a different one.
        Assert.True(previews.Report.TryGetValue(view, out var line) && line.Outcome == PreviewReport.Shown, $"{view} was not shown: {line}");
        // Read only after the outcome is known, since a missing file would throw and hide the
        // clearer message above.
        var texts = Texts(view);
        // Each expected text must equal one whole line of the file: "1" is not met by "10" or
        // "Level 1". Assert.All goes through the complete list and reports every missing text
        // together, not just the first.
        Assert.All(shown, text => Assert.Contains(text, texts));
    }

    /// <summary>
    /// The pictures a view's sample must fill, by their sprite's name: a portrait, a figure in its slot, a reward. A
    /// slot whose picture did not load keeps its placeholder (or nothing) and fails here.
    /// </summary>
    public static TheoryData<string, string[]> Draws => new()
    {
        { "BedPopup", ["characters/CharacterIcons/GrandmaIcon", "characters/CharacterIcons/FatherIcon"] },
        { "CharacterPopup", ["characters/CharacterIcons/MotherIcon", "characters/CharacterIcons/GrandmaIcon", "characters/CharacterIcons/FatherIcon"] },
        { "InventoryPopup", ["figures/Flower/Flower_1", "figures/Plant/Plant_1", "figures/Paint/Paint_1", "figures/Lamp/Lamp_1"] },
        { "TravelHubPopup", ["objects/Landmark_Temple", "currencies/Soft_3", "figures/EgyptHead/EgyptHead_1", "figures/EgyptLegs/EgyptLegs_2", "objects/Travel_Suitcase"] },
        { "TravelRewardPopup", ["objects/Landmark_Temple"] },
        { "EventRewardAnimationView", ["ui/Icon_Gift"] },
        { "EventStepCompletedAnimationView", ["effects/Fx_Star"] },
        { "PedestalPopup", ["objects/Decor_Amphora", "objects/Decor_WindChime"] },
        { "PremZoneInfoPopup", ["objects/Producer_Toybox", "objects/Bed_Single", "figures/Toy/Toy_1"] },
        { "PremStoreInfoPopup", ["figures/Flower/Flower_1", "figures/Plant/Plant_1", "figures/Lamp/Lamp_1"] },
        { "JournalPopup", ["figures/Tea/Tea_1", "figures/Tea/Tea_3", "figures/Cake/Cake_2"] },
        { "RegularQuestPopup", ["figures/Tools/Tools_3", "figures/Tools/Tools_1", "currencies/Soft"] },
        { "CardLotteryPopup", ["currencies/Hard"] },
        { "FinishPhotoPopup", ["objects/Landmark_Temple", "currencies/Soft_3", "figures/EgyptHead/EgyptHead_1", "figures/EgyptTorso/EgyptTorso_2", "figures/EgyptLegs/EgyptLegs_2"] },
        { "SalesmanPopup", ["characters/Salesman", "figures/Tea/Tea_5", "figures/Veg/Veg_2"] },
        { "ADLockPopup", ["figures/Flower/Flower_3", "currencies/Hard"] },
        { "ADWispRewardPopup", ["figures/Flower/Flower_2", "figures/Kitchen/Kitchen_3", "figures/Lamp/Lamp_2"] },
        { "AddRegularQuestPopup", ["characters/Mother", "figures/Tools/Tools_3"] },
        { "AdvertisementPopup", ["figures/Flower/Flower_5"] },
        { "ArtifactInfoSecondPopup", ["objects/Artifact_CrystalBall_1", "currencies/Mist"] },
        { "ArtifactPopup", ["objects/Artifact_CrystalBall_1", "currencies/Mist"] },
        { "AutoSellPopup", ["figures/Veg/Veg_8", "figures/Veg/Veg_3", "figures/Veg/Veg_5"] },
        { "ButlerInfoPopup", ["characters/Butler"] },
        { "DummyPopup", ["objects/Dummy_Mannequin", "objects/Dummy_EgyptHead_1", "objects/Dummy_EgyptTorso_1", "objects/Dummy_EgyptLegs_1", "figures/EgyptHead/EgyptHead_1", "figures/EgyptTorso/EgyptTorso_1", "figures/EgyptLegs/EgyptLegs_1"] },
        { "EndlessEnergyPopup", ["currencies/Booster_EnergyUnlimited"] },
        { "EventFinalRewardInfoPopup", ["objects/Chest_Gold", "currencies/Hard"] },
        { "EventPopup", ["figures/Fair/Fair_5", "currencies/Soft", "currencies/Hard"] },
        { "EventRewardInfoPopup", ["objects/Absorber_Fountain"] },
        { "EventRewardPopup", ["figures/Flower/Flower_5", "currencies/Soft", "currencies/Hard", "currencies/Keys"] },
        { "FriendHomeLevelScreen", ["currencies/Friend", "currencies/Water", "currencies/PetFood"] },
        { "FriendsHelpPopup", ["currencies/Friend", "currencies/Water", "currencies/PetFood"] },
        { "GarageSale", ["figures/Tea/Tea_3", "currencies/Soft"] },
        { "GuestsPopup", ["characters/CharacterIcons/MotherIcon", "currencies/Water", "currencies/PetFood", "currencies/Friend"] },
        { "HomeLevelScreen", ["characters/CharacterIcons/MotherIcon", "characters/CharacterIcons/SalesmanIcon", "currencies/Experience"] },
        { "InfoEventRewardPopup", ["characters/Gardener", "objects/Chest_Gold", "currencies/Hard", "currencies/Soft"] },
        { "LimitedTimeOfferPopup", ["characters/Merchant", "ui/Icon_Timer"] },
        { "LiveOpsFigureShopEventPopup", ["ui/Panel_Blue", "currencies/Soft_5", "currencies/Hard_2", "ui/Icon_Timer"] },
        { "LiveOpsX2ShopEventPopup", ["ui/Panel_Blue", "currencies/Hard_4", "currencies/Hard_2"] },
        { "LoadingScreen", ["logo", "ui/ProgressBar_Fill_Green"] },
        { "MDPInfoPopup", ["currencies/Hard_3"] },
        { "MistPopup", ["currencies/Mist"] },
        { "NotePopup", ["ui/Note_Paper"] },
        { "OfferPurchasePopup", ["ui/Icon_Gift", "currencies/Soft", "currencies/Hard"] },
        { "PlayADPopup", ["figures/Flower/Flower_2", "figures/Kitchen/Kitchen_3", "figures/Lamp/Lamp_2"] },
        { "PointerConditionScreen", ["ui/Pointer_Arrow", "ui/Pointer_Hand"] },
        { "PointerScreen", ["ui/Pointer_Arrow", "ui/Pointer_Hand"] },
        { "ProcessingPopup", ["ui/ProgressBar_Fill_Gold", "ui/Icon_Timer"] },
        { "PurchaseConfirmPopup", ["currencies/Hard"] },
        { "RateGamePopup", ["currencies/Experience"] },
        { "RegularQuestRewardPopup", ["figures/Tools/Tools_3", "currencies/Experience", "currencies/Soft"] },
        { "SalesmanRewardPopup", ["characters/CharacterIcons/SaleswomanIcon", "objects/Balloon_Gift", "currencies/Soft_2"] },
        { "SettingsPopup", ["ui/Icon_SoundOn", "ui/Icon_MusicOn", "ui/Icon_Check"] },
        { "SleepingCharacterPopup", ["effects/Fx_Zzz", "currencies/Hard"] },
        { "TravelLevelScreen", ["currencies/Energy", "currencies/Soft", "currencies/Hard", "characters/CharacterIcons/MotherIcon", "objects/Landmark_House", "ui/Icon_Travel"] },
    };

    /// <summary>
    /// Works like the test of the texts, but on the list of sprite names the run wrote for the
    /// view, so it needs no comparison of pixels. Sprites beyond the expected ones are allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Draws))]
    public void A_views_sample_fills_its_pictures(string view, string[] drawn)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        Assert.True(previews.Report.TryGetValue(view, out var line) && line.Outcome == PreviewReport.Shown, $"{view} was not shown: {line}");
        // One sprite name to a line, in a file named after the view and not after the picture in
        // its report row.
        var pictures = File.ReadAllLines(previews.PathOf(view + PreviewPictureList.Extension));
        // Names must match in full, folder included: "figures/Tea/Tea_1" is not met by
        // "figures/Tea/Tea_10", nor by "Tea_1" alone.
        Assert.All(drawn, picture => Assert.Contains(picture, pictures));
    }

    /// <summary>
    /// The run writes one text to a line under the view's name. A missing file throws and fails the
    /// calling test, so callers first make sure that the view was shown.
    /// </summary>
    private IReadOnlyList<string> Texts(string view) => File.ReadAllLines(previews.PathOf(view + PreviewTexts.Extension));

    /// <summary>
    /// Looks at the run as a whole, which the tests of single views cannot do: they would not
    /// notice a bad exit after the last picture, or a report row for a name the catalogue does not
    /// have.
    /// </summary>
    [Fact]
    public void The_preview_accounts_for_every_view_and_ends_well()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");

        // Checked before the names, so a run that broke off shows its own output and not just a
        // list of absent views.
        Assert.True(previews.Outcome.ExitCode == 0, previews.Outcome.Output);
        // Both sides are sorted, so the order in which the run showed the views does not matter. A
        // name missing on either side fails.
        Assert.Equal(PreviewCatalog.Views.Select(v => v.Name).Order(), previews.Report.Keys.Order());
    }

    /// <summary>
    /// Samples of the field's grass where the view draws something of its own. A popup's dimming darkens all the
    /// grass alike, so the grass as the view lets it be seen is the commonest colour there; the view's own pixels
    /// are those that differ from it.
    /// </summary>
    private static (int Own, int Grass) OwnPixels(PixelImage picture, PixelImage field)
    {
        // A grid with one point in every 8 by 8 pixels: 135 columns by 240 rows, 32400 points for
        // a picture of 1080 by 1920. That is enough for a share, at a small part of the cost of
        // reading each pixel.
        var points = new List<(int X, int Y)>();
        for (var y = 0; y < picture.Height; y += 8)
        {
            for (var x = 0; x < picture.Width; x += 8)
            {
                points.Add((x, y));
            }
        }
        // The grass has no fixed colour here: it is whichever colour most of the samples of the
        // bare field have. Should other scenery outgrow it, that scenery would be measured in its
        // place.
        var grassColour = points.GroupBy(p => field[p.X, p.Y]).MaxBy(g => g.Count())!.Key;
        // Only exact matches stay, so trees, paths and shaded grass drop out. Whatever a view
        // draws over those is not counted, in either number.
        var grass = points.Where(p => field[p.X, p.Y] == grassColour).ToList();
        // Taken at the grass points alone. If dimming turns grass of (100, 180, 60) into (50, 90,
        // 30), that darker colour is the commonest and the dimming itself counts for nothing. If a
        // flat panel covers 70 of 100 points, the panel's colour is the commonest and the 30
        // points around it are counted instead, which still shows that something was drawn.
        var seen = grass.GroupBy(p => picture[p.X, p.Y]).MaxBy(g => g.Count())!.Key;
        var own = grass.Count(p =>
        {
            var (r, g, b, _) = picture[p.X, p.Y];
            // Sums the differences of the three colour channels and ignores alpha; the bytes widen
            // to int, so a negative difference is no trouble. Being off by 8 in each channel gives
            // 24 and still counts as grass, while 25 in a single channel counts as the view's own.
            return Math.Abs(r - seen.R) + Math.Abs(g - seen.G) + Math.Abs(b - seen.B) > 24;
        });
        // The first number counts a subset of the second, so it lies between 0 and the grass
        // count. The second is at least 1 for a picture that is not empty, as the commonest colour
        // has at least one point.
        return (own, grass.Count);
    }
}
