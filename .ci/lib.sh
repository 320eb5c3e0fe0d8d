# What the CI scripts share, sourced by .ci/run and by any step that wants it: a virtual display of a job's own, and
# checks that don't depend on each other run at once.

# Starts a virtual display for the rest of this shell (DISPLAY is set) and ends it when the shell exits. The server
# picks a free display number itself, so displays started at the same moment never race for one, as `xvfb-run -a`
# can; a game or GPU test run after another in the same job reuses it.
own_display() {
  local number_file pid
  number_file="$(mktemp)"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$number_file" 2>/dev/null &
  pid=$!
  for _ in $(seq 300); do
    [ -s "$number_file" ] && break
    kill -0 "$pid" 2>/dev/null || { echo "the virtual display did not start" >&2; return 1; }
    sleep 0.1
  done
  [ -s "$number_file" ] || { kill "$pid" 2>/dev/null; echo "the virtual display did not start within 30 s" >&2; return 1; }
  export DISPLAY=":$(tr -d '[:space:]' <"$number_file")"
  rm -f "$number_file"
  # shellcheck disable=SC2064 # the server's id is fixed now
  trap "kill $pid 2>/dev/null || true" EXIT
}

# The picture tool as built by .ci/run (`dotnet run -c Release --project tools/pngcheck` without the build check).
pngcheck() { dotnet tools/pngcheck/bin/Release/net10.0/KettleVane.PngCheck.dll "$@"; }

# job NAME COMMAND...: runs the command in the background, its output into a log of its own, under `set -e` as if it
# ran alone. wait_jobs prints each log whole in the order the jobs were started, with the job's time, and fails (after
# printing every log) when any job failed. Jobs started before a wait_jobs belong to it; jobs don't nest their logs.
_jobs_dir="$(mktemp -d)"
_job_names=()
_job_pids=()
_job_started=()
job() {
  local name="$1" n=${#_job_names[@]}
  shift
  _job_names+=("$name")
  _job_started+=("$SECONDS")
  (
    set +e
    (set -e; "$@")
    rc=$?
    echo "$rc $SECONDS" >"$_jobs_dir/$n.end"
    exit "$rc"
  ) >"$_jobs_dir/$n.log" 2>&1 &
  _job_pids+=("$!")
}

wait_jobs() {
  local i rc ended failed=0 failures=()
  for i in "${!_job_pids[@]}"; do
    rc=0
    wait "${_job_pids[$i]}" || rc=$?
    ended=$SECONDS
    [ ! -s "$_jobs_dir/$i.end" ] || read -r _ ended <"$_jobs_dir/$i.end"
    echo "step: ${_job_names[$i]}"
    cat "$_jobs_dir/$i.log"
    echo "step time: ${_job_names[$i]}: $((ended - _job_started[i])) s (at the same time as the steps beside it)"
    if [ "$rc" -ne 0 ]; then
      echo "step failed: ${_job_names[$i]} (exit $rc)" >&2
      failed=$rc
      failures+=("$i")
    fi
  done
  # A failure's lines come again last: a reader of only the end of a long log still sees what failed and why.
  for i in "${failures[@]}"; do
    echo "what failed: ${_job_names[$i]}"
    grep -E -A2 '^\s*(Failed |\[FAIL\]|Error Message:)|step failed|\[Error\]| error |AssertionError|Traceback|exited [1-9]|did not|no .* was written' \
      "$_jobs_dir/$i.log" | grep -v '^ALSA' | head -n 60 || true
    echo "its last lines:"
    grep -v '^ALSA' "$_jobs_dir/$i.log" | tail -n 25 || true
  done
  for i in "${!_job_pids[@]}"; do rm -f "$_jobs_dir/$i.log" "$_jobs_dir/$i.end"; done
  _job_names=()
  _job_pids=()
  _job_started=()
  return "$failed"
}

# Ends the jobs still running (a run that stops early), by their ids.
end_jobs() {
  local pid
  for pid in "${_job_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  rm -rf "$_jobs_dir" 2>/dev/null || true
}
