using Pawstead.Game.Actors;
using Pawstead.Game.Content.Sounds;
using Pawstead.Game.Content.Scenes;
namespace Pawstead.Game.Content.Story;

/// <summary>The story's objective chain and its rewards, in the order they are played.</summary>
public static class StoryTable
{
    public const int EarningPerLevel = 100;
    public const int NaughtinessCount = 20;

    /// <summary>The mischief completes once the naughtiness count has fallen to this: six props down.</summary>
    public const int MischiefCompleteAt = 14;
    public const float SwimmingDuration = 5f;
    public const float FeedingDelay = 2f;
    /// <summary>The opening: the cut scene and the tutorial, before any objective of the day.</summary>
    public const int OpeningIndex = 0;

    /// <summary>The master's phone call: the dog greets him once he has finished it. A new day starts here.</summary>
    public const int PhoneIndex = 1;
    public const int ThirstIndex = 4;
    public const int HungerIndex = 5;
    public const int SecondHungerIndex = 10;
    public const int PlayBallIndex = 2;
    public const int ChaseIndex = 3;
    public const int MischiefIndex = 6;
    public const int WakeUpIndex = 7;
    public const int SwimIndex = 8;
    public const int FetchIndex = 9;
    public const int WalkIndex = 11;
    public const int DigIndex = 12;
    public const int BedIndex = 13;
    public const float MasterSpeed = 1.4f;

    /// <summary>His pace when the dog walks with him: his stride's own speed, easy to keep beside and to turn the camera with.</summary>
    public const float MasterStrollSpeed = 1.1f;

    /// <summary>How near the master the dog must be when a walk with him ends.</summary>
    public const float WalkReach = 3f;

    /// <summary>How near the middle of its bed the dog must come to be in bed, not beside it.</summary>
    public const float BedReach = 0.45f;

    public const string WalkCaption = "Walk";
    public const string DrinkCaption = "Drinking";
    public const string EatCaption = "Eating";
    public const string DigCaption = "Digging";

    /// <summary>Seconds of digging before the bone is up.</summary>
    public const float DigSeconds = 1.5f;
    public const string MischiefCaption = "Knocked over";

    /// <summary>Objective 0 is the opening; its flag is set by the end of the tutorial.</summary>
    public static readonly IReadOnlyList<StoryObjective> Objectives =
    [
        new(0, "Rise and shine! Let's learn how a good dog gets around.", "storyOpening", "", "", "", false, ""),
        new(1, "Your master is on the phone. Wait for him to finish, then go and say hello!", "storyPhone", "phone", "waving", "phone", false, "idle"),
        new(2, "Ball time! Bring the ball back to your master.", "storyBall", "ballGame", "waving", "Throw", false, "idle"),
        new(3, "Boing! Chase the bouncing ball around the garden.", "storyChase", "garden", "walk", "", false, "idle"),
        new(4, "All that running is thirsty work. Go to your water bowl and tap the paw button to drink.", "storyDrink", "", "", "", false, "idle"),
        new(5, "Tummy rumbling? Follow your master to the kitchen, wait by your bowl for dinner, then tap the paw button to eat.", "storyDinner", "dinner", "walk", "", false, "idle"),
        new(6, "Feeling cheeky... Knock some things over!", "storyMischief", "", "", "", false, "waving"),
        new(7, "Your master dozed off on the sofa. Bark to wake him up, then follow him.", "storyWakeUp", "wakeUp", "sitting", "", false, "idle"),
        new(8, "Hot paws! Cool off with a swim in the pool.", "storySwim", "", "", "", false, "waving"),
        new(9, "Fetch! Your master flung the ball across the lawn on his way out. Bring it back to him!", "storyFetch", "fetch", "walk", "", false, "idle"),
        new(10, "Sniff out the treat in the kitchen, stand over it and tap the paw button to eat it.", "storyTreat", "", "", "", false, "idle"),
        new(11, "Walkies! Stroll around the garden with your master.", "storyWalk", "walk", "walk", "", true, "idle"),
        new(12, "Something smells buried... Stand on the loose earth under the tree and tap the paw button to dig.", "storyBone", "", "", "", false, "stretching"),
        new(13, "What a day! Time for bed.", "storyBed", "bed", "waving", "stretching", false, "idle"),
    ];

    /// <summary>The progress bars: each fills with the objective number and unlocks its hurdles at its target.</summary>
    public static readonly IReadOnlyList<HurdleGroup> HurdleGroups =
    [
        new(3, 2, "Two hurdles are waiting for you in the arena!"),
        new(6, 3, "Three more hurdles just arrived in the arena!"),
        new(9, 3, "The arena grew: three new hurdles to leap!"),
        new(12, 2, "The last two hurdles are in. The whole arena is open!"),
    ];

    /// <summary>What the story text types out at the opening and as the hint of the wake-up objective.</summary>
    public static readonly string OpeningStory =
        "Morning in the little house by the garden. The sun is up, the birds are loud, and somebody's tail is already wagging...";

    /// <summary>Seconds between two typed characters of a story text.</summary>
    public const float TypingInterval = 0.035f;

    /// <summary>Shown when every objective is done: a new day starts from the menu.</summary>
    public static readonly string DayOver = "What a day! Every job is done. Open the pause menu and go home to start a brand new day.";

    public static readonly string WakeUpHint = "Stand close to your master and bark until he stirs.";

    /// <summary>The keys of the completion flags, in objective order.</summary>
    public static IReadOnlyList<string> FlagKeys { get; } = [.. Objectives.Select(o => o.FlagKey)];
}
