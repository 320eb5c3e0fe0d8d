#!/usr/bin/env bash
# The star tournament as drawn: its rating window on the round's tab with the player's row pinned at the list's
# bottom edge, and the same window on the global board's tab, each written by its GPU test and checked by the
# picture tool.
set -euo pipefail
source .ci/lib.sh
rating="$out/star-rating.png"
board="$out/star-board.png"
KETTLEVANE_STAR_RATING_PNG="$rating" KETTLEVANE_STAR_BOARD_PNG="$board" \
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game --no-build --filter "Category=Gpu&FullyQualifiedName~LiveOps.Tournaments.Star"
for picture in "$rating" "$board"; do
  test -s "$picture" || { echo "no $(basename "$picture") was written" >&2; exit 1; }
done
pngcheck "$rating" "$board"
mkdir -p artifacts && cp "$rating" artifacts/star-rating.png && cp "$board" artifacts/star-board.png
