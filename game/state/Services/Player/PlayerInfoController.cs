#nullable enable
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Text;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The player's display name: a generated code (shown in the current language) until the player types a name that
/// passes the profanity check. Lifecycle: PostLoad gives a new player a first name and sets the checker up; Reset
/// clears the name bus.
/// </summary>
public sealed class PlayerInfoController : BaseStateController<PlayerInfoState, BaseState>
{
    public const string GeneratedNameFormat = "stdname_";
    public const string FirstPartLocKey = "Social.Names.first";
    public const string SecondPartLocKey = "Social.Names.second";
    public const int FirstPartNameCount = 30;
    public const int SecondPartNameCount = 25;

    public readonly EventBus<string> OnPlayerNameChanged = new();

    private readonly NameGenerator _nameGenerator =
        new(GeneratedNameFormat, FirstPartLocKey, SecondPartLocKey, FirstPartNameCount, SecondPartNameCount, 10);
    private readonly IProfanityChecker _profanityChecker;
    private readonly Func<string?> _language;
    private string? _tmpCheckString;
    private Action<string, bool>? _nameCheckCallback;

    public PlayerInfoController(GameState owner, Func<string?> language, IProfanityChecker? profanityChecker = null) : base(owner)
    {
        _language = language;
        // The backend's checker comes with the backend; while it is off the built-in one answers.
        _profanityChecker = profanityChecker ?? new FakeProfanityChecker();
    }

    public bool HasIntroducedNameChange => _state.HasIntroducedNameChange;

    public override void PostLoad()
    {
        base.PostLoad();
        if (string.IsNullOrEmpty(_state.DisplayName)) GenerateFirstName();
        _profanityChecker.Setup(_language());
    }

    public override void Reset()
    {
        base.Reset();
        OnPlayerNameChanged.CleanUp();
    }

    public string GetPlayerName()
    {
        while (true)
        {
            var name = _state.DisplayName;
            if (name is not null && name.StartsWith(GeneratedNameFormat, StringComparison.Ordinal)) return _nameGenerator.NameCodeToLocString(name);
            if (!string.IsNullOrEmpty(name)) return name;
            GenerateFirstName();
        }
    }

    public string GetName(string rawName) =>
        rawName.StartsWith(GeneratedNameFormat, StringComparison.Ordinal) ? _nameGenerator.NameCodeToLocString(rawName) : rawName;

    public string TranslateNameCode(string code) => _nameGenerator.NameCodeToLocString(code);

    public string? GetRawName() => _state.DisplayName;

    public string GetNewNameCode() => _nameGenerator.GetNewNameCode();

    public void SetNewName(string nameCode)
    {
        _state.DisplayName = nameCode;
        OnPlayerNameChanged.Fire(nameCode);
        Owner.Save(false);
    }

    /// <summary>A typed name: cleaned, checked, and kept only when the check accepts it; the callback hears either way.</summary>
    public void SetNewNameUserInput(string text, Action<string, bool>? callback)
    {
        var clean = StringSanitizer.Sanitize(text, nameof(PlayerInfoController)) ?? "";
        _tmpCheckString = clean;
        _nameCheckCallback = callback;
        // A language picked since loading counts: a German player's name is checked for German words too.
        _profanityChecker.Setup(_language());
        _profanityChecker.CheckString(clean, ok =>
        {
            // Only the latest request answers: a name typed again meanwhile replaces the one being checked.
            if (!ReferenceEquals(_tmpCheckString, clean)) return;
            if (ok) SetNewName(clean);
            _nameCheckCallback?.Invoke(clean, ok);
        });
    }

    /// <summary>The last typed name was refused because it could not be checked, not for what it says.</summary>
    public bool NameCheckFailed => _profanityChecker.LastCheckFailed;

    public void SetNameChangeAsSeen()
    {
        _state.HasIntroducedNameChange = true;
        Owner.Save(false);
    }

    private void GenerateFirstName() => _state.DisplayName = GetNewNameCode();
}
