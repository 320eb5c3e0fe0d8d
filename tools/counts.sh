#!/usr/bin/env bash
# How values travel through the game assembly: the process-wide state a newcomer can't see from a constructor, and
# the run-time look-ups that find it. Run it before and after a change that moves dependencies into a scene's context.
#   tools/counts.sh          the totals
#   tools/counts.sh -v       the totals and every line counted
set -euo pipefail
cd "$(dirname "$0")/.."

verbose=0
[ "${1:-}" = "-v" ] && verbose=1

# The game's own code, its data layer included (hand-written like the rest); build output left out.
sources() { find game -name '*.cs' -not -path '*/bin/*' -not -path '*/obj/*' -print0; }

# Lines of a declaration that can change after start-up and belongs to no instance: a static field that is neither
# readonly nor const, a static property with a setter, a static event.
mutable_statics() {
  sources | xargs -0 perl -ne '
    next if /^\s*\/\//;
    next unless /\bstatic\b/;
    next if /\bstatic\s+(readonly|class|partial|void|async|extern|implicit|explicit|operator)\b|\bconst\b|\bstatic\s+\w[\w<>?,.\s\[\]()]*\boperator\b/;
    my $field = /\bstatic\s+(?!event\b)[\w<>?,.\[\]() ]+?\s+\w+\s*(=(?!>)[^;]*)?;\s*(\/\/.*)?$/ && !/=>/;
    my $setter = /\bstatic\b[^=(]*\{[^}]*\bset\s*;/;
    my $event = /\bstatic\s+event\b/;
    print "$ARGV:$.: $_" if $field || $setter || $event;
  } continue { close ARGV if eof'
}

# Of those, the ones that hold a delegate: hooks a starter points somewhere and someone must point back.
hooks() { mutable_statics | grep -E '\bstatic\s+(event\s+)?(Func|Action)\b' || true; }

# Collections behind a static, readonly or not: shared by every scene and every test of the process.
static_collections() {
  sources | xargs -0 grep -nHE '\bstatic\s+(readonly\s+)?(List|Dictionary|HashSet|Queue|Stack|SortedDictionary|SortedSet|ConcurrentDictionary|ConcurrentQueue|ConcurrentBag)<' \
    | grep -vE '\bstatic\s+(readonly\s+)?[A-Za-z<>, ]+\s+\w+\s*\(' || true
}

calls() { sources | xargs -0 grep -noHE "$1" || true; }

# Func/Action properties with a setter or init and Func/Action fields anyone may write: a hook is only as good as the
# code that points it somewhere. Prints "file:line: Name" for each.
settable_delegates() {
  sources | xargs -0 perl -ne '
    next if /^\s*\/\//;
    my $prop = /\b(?:Func|Action)\b(?:<[^=;(){}]*?>)?\??\s+(\w+)\s*\{[^}]*\b(?:set|init)\b/ && !/\b(?:private|protected)\s+(?:set|init)\b/;
    my $name = $1;
    if (!$prop && /^\s*(?:public|internal|protected)\s+(?:static\s+)?(?:Func|Action)\b(?:<[^=;(){}]*?>)?\??\s+(\w+)\s*(?:=(?!>)[^;]*)?;/) { $prop = 1; $name = $1; }
    print "$ARGV:$.: $name\n" if $prop;
  } continue { close ARGV if eof'
}

# Of those, the ones no code outside tests/ assigns: what they feed takes its default in the shipped game. An assignment
# counts where it names the hook (`Name =`, `Name +=`, `Name ??=`, in an initializer too) in a file of game/ or app/
# that also names the hook's type (the declaring file's name), so a namesake on another type is not taken for it.
unset_delegates() {
  settable_delegates | while IFS= read -r line; do
    local file=${line%%:*} rest=${line#*:}
    local at=${rest%%:*} name=${line##*: }
    local type
    type=$(basename "$file" .cs); type=${type%%.*}
    local setters
    setters=$(grep -rlE --include='*.cs' "(^|[^A-Za-z0-9_])$name\\s*(\\?\\?=|\\+=|=[^=>])" game app 2>/dev/null \
      | grep -v '/obj/\|/bin/' \
      | while IFS= read -r f; do
          if [ "$f" = "$file" ]; then
            if grep -nE "(^|[^A-Za-z0-9_])$name\\s*(\\?\\?=|\\+=|=[^=>])" "$f" | grep -v "^$at:" >/dev/null; then echo "$f"; fi
          elif grep -qw "$type" "$f"; then
            echo "$f"
          fi
        done || true)
    if [ -z "$setters" ]; then echo "$line"; fi
  done
}

# The edges between game/'s folders that still reach up the folders' order; the layout test holds the list to the
# graph it reads from the sources, so the list is the count.
back_edges() { grep -nHE '^\s*\["\w+ → \w+"\]' tests/Zozizur.Game/Layout/FolderLayering.cs || true; }

# The folders caught in one knot (each reaching the others round through them); the layout test holds the list to
# the graph as well, one folder a line.
knot() {
  sed -n '/string\[\] Knot =/,/;/p' tests/Zozizur.Game/Layout/FolderLayering.cs | grep -oE '"\w+"' | tr -d '"' \
    | sed 's|^|tests/Zozizur.Game/Layout/FolderLayering.cs: |' || true
}

# The composition root: the starters, the scene builders and the application context, the one place that may reach
# the process's globals to build each scene's context.
composition_root='^game/startup/(Starters/|kitchen/KitchenStarter|kitchen/KitchenContextBuilder|Context/|Scenes/Builders/|[^/]+\.cs:)'

outside_root() { grep -vE "$composition_root" || true; }

# The ambient ways in: what reaches the running scene or the process's services without anyone handing it over.
# WindowScene.Around counts only while it falls back to the global scene instead of the view's own window or scene.
ambient_kitchen() { calls 'KitchenContext\.(Current|CurrentOrBare)\b'; }
ambient_room() { calls 'RoomContext\.Current\b'; }
# Inside the manager its own uses count only while Tc is the static reach to the process's game.
ambient_tc() {
  { calls 'TutorialsManager\.Tc\b'
    if grep -qE 'static TutorialsController\? Tc\b' game/tutorial/framework/Manager/TutorialsManager.cs; then
      grep -noHE '\bTc\b' game/tutorial/framework/Manager/TutorialsManager.cs || true
    fi; } | outside_root
}
ambient_window_scene() {
  calls 'WindowScene\.Current\b'
  # The managers as they stand, for a window or view no starter handed a scene to; its declaration is not a use.
  sources | xargs -0 grep -nHE '\bUnhanded\b' | grep -vE '^[^:]+:[0-9]+:\s*//|static WindowScene Unhanded' | cut -d: -f1,2 || true
  if grep -qE 'static WindowScene Around\(.*Current' game/ui/windows/WindowScene.cs; then calls 'WindowScene\.Around\b'; fi
}
ambient_context() { calls 'KettleVaneContext\.Instance\b' | outside_root; }
ambient_forwarders() {
  calls 'static [A-Za-z<>?.]+ \w+ => (GameState\.Instance|KettleVaneContext\.Instance|RoomContext\.Current|KitchenContext\.Current)\b|static \(\) => GameState\.Instance\b' | outside_root
}

report() {
  local name="$1" lines="$2"
  local count files
  count=$(printf '%s' "$lines" | grep -c . || true)
  files=$(printf '%s' "$lines" | grep . | cut -d: -f1 | sort -u | grep -c . || true)
  printf '%-34s %5d  in %4d files\n' "$name" "$count" "$files"
  [ "$verbose" -eq 1 ] && [ -n "$lines" ] && printf '%s\n' "$lines" | sed 's/^/    /'
  return 0
}

unset="$(unset_delegates)"
report "mutable statics" "$(mutable_statics)"
report "  of them Func/Action hooks" "$(hooks)"
report "settable Func/Action hooks" "$(settable_delegates)"
report "  of them set by nothing but tests" "$unset"
report "    of them named for tests" "$(printf '%s' "$unset" | grep -E ': \w*ForTests$' || true)"
report "static collections" "$(static_collections)"
report "TryGetManager<T>() calls" "$(calls 'TryGetManager<')"
report "GetController(\"key\") calls" "$(calls 'GetController\(')"
report "  of them for \"progress\"" "$(calls 'GetController\("progress"')"
report "GameState.Instance uses" "$(calls 'GameState\.Instance\b')"
report "folder edges reaching up" "$(back_edges)"
report "folders caught in the knot" "$(knot)"

echo "ambient ways in:"
k=$(ambient_kitchen); r=$(ambient_room); t=$(ambient_tc); w=$(ambient_window_scene); c=$(ambient_context); f=$(ambient_forwarders)
report "  KitchenContext.Current(OrBare)" "$k"
report "  RoomContext.Current" "$r"
report "  TutorialsManager.Tc" "$t"
report "  WindowScene.Current / Unhanded" "$w"
report "  KettleVaneContext.Instance" "$c"
report "  forwarders to a global" "$f"
# A line that is both a forwarder and another way in counts once.
report "  in all" "$(printf '%s\n' "$k" "$r" "$t" "$w" "$c" "$f" | grep . | cut -d: -f1,2 | sort -u)"
