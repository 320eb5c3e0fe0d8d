source .ci/lib.sh
# The ad window on the GPU: loading, a static ad counting down, our clip decoded by ffmpeg mid-play with its
# controls, the app's card, the close button and the portrait card, saved as one sheet and checked in pixels. The
# third cell is a real video frame: one second into the clip the tomato ball sits a quarter of the way across.
adwindow="$out/ad-window.png"
KETTLEVANE_AD_WINDOW_PNG="$adwindow" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Tamberlo.Ads --no-build --filter Category=Gpu
test -s "$adwindow" || { echo "no ad-window.png was written" >&2; exit 1; }
# From the top left of the 1920 × 1620 sheet: the video cell starts at (0, 540); the ball near (360, 810), the sky
# to its right, the loader's cream panel in the first cell, the close mark's ink in the fourth.
pngcheck "$adwindow" --near 350,810,E8553D --far 800,810,E8553D --near 800,840,4FA3E3 \
  --near 370,330,FFF4E0 --near 1865,593,3A2E2A
mkdir -p artifacts && cp "$adwindow" artifacts/
echo "ad window: six states drawn, a decoded video frame checked in pixels, picture in artifacts/ad-window.png"
