#!/usr/bin/env bash
# A returning player's online week as drawn, from the game booted against the services server inside its test: the ad
# window a second into the shop's sponsor-chest video (watched for a booster), the result of a gem pack bought on the
# store's sheet, the win-streak scene with two levels of the streak won, the league's rating window with the player's
# row pinned below the server's rivals, and the room afterwards. Each is checked by the picture tool at points of its
# art (from the top left of the 1280 × 720 frame) and kept in artifacts/online/.
set -euo pipefail
source .ci/lib.sh
pictures="$out/online"
mkdir -p "$pictures"
(own_display; KETTLEVANE_ONLINE_DIR="$pictures" dotnet test tests/Zozizur.Game --no-build --filter "Category=Gpu&FullyQualifiedName~OnlineWeekGpuTests")

# The video is decoded by ffmpeg, which .ci/run installs; the test leaves that picture out only on a machine without it.
for stage in 1-ad-video 2-shop-purchase 3-strike-scene 4-league-rating 5-room-afterwards; do
  test -s "$pictures/$stage.png" || { echo "the online week left no $stage picture" >&2; exit 1; }
done
# The clip's tomato ball on its sky above the grass, the countdown ring and the sound button's ink over it.
pngcheck "$pictures/1-ad-video.png" --near 465,380,E8553D --near 900,300,4FA3E3 --near 640,650,4CBB5E \
  --near 1207,40,F2B134 --near 73,70,3A2E2A
# The result's green Collect, its mustard ribbon and cream card, and no video left on the screen.
pngcheck "$pictures/2-shop-purchase.png" --near 640,510,4CBB5E --near 640,130,F2B134 --near 400,300,FFF4E0 \
  --far 640,360,4FA3E3
# The hostess's plum dress, two bubbles lit and the third not, and the green Play.
pngcheck "$pictures/3-strike-scene.png" --near 230,600,7B5EA7 --near 722,535,F2B134 --near 832,535,F2B134 \
  --near 970,535,B8B0A8 --near 1040,660,4CBB5E
# The player's own row pinned at the list's bottom, the group goal's bar and the window's ribbon.
pngcheck "$pictures/4-league-rating.png" --near 500,640,FFE39A --near 350,218,4CBB5E --near 420,40,F2B134
# The room's green Play and its sign, no window over them.
pngcheck "$pictures/5-room-afterwards.png" --near 700,620,4CBB5E --near 590,90,F0B030 --far 640,360,4FA3E3
mkdir -p artifacts/online && cp "$pictures"/*.png artifacts/online/
echo "online week: five moments drawn against the services server and checked, pictures in artifacts/online"
