#!/usr/bin/env bash
# The league tournament's rating window as drawn: rivals named in every shipped script, the group goal's bar and the
# player's row pinned at the list's edge, written by its GPU test and checked by the picture tool.
set -euo pipefail
source .ci/lib.sh
league="$out/league-rating.png"
KETTLEVANE_LEAGUE_PNG="$league" \
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game --no-build --filter "Category=Gpu&FullyQualifiedName~Tournaments.League"
test -s "$league" || { echo "no $(basename "$league") was written" >&2; exit 1; }
pngcheck "$league"
mkdir -p artifacts && cp "$league" artifacts/league-rating.png
